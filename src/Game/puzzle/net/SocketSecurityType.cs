/// <summary>The digest that made the scrambling key.</summary>
public enum SocketSecurityType
{
    unknown = -1,
    MD5 = 1,
    SHA256 = 11,
    SHA512 = 12,
}
