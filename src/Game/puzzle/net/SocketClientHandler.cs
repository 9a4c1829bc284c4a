/// <summary>The reports of the match transport, all delivered on the main thread.</summary>
public interface SocketClientHandler
{
    void OnBeginConnect(string ipaddr, int port);

    void OnConected();

    void OnConectedFailed();

    void OnDisconected(SocketDisconnectType type);

    void OnReciveMessage(ByteBuffer buffer);
}
