namespace quorvane.puzzle;

/// <summary>
/// What the puzzle scene asks of the online side at the start of a match: who else plays, the seats' records,
/// the ready flags and the "start:" message. None in single play.
/// </summary>
public interface IOnlineMatch
{
    /// <summary>Another human plays, so in-game records are sent.</summary>
    bool existOtherPlayer { get; set; }

    /// <summary>Records a seat's name, user id and position under its absolute index.</summary>
    void SetPlayerInfo(int index, string name, int userId, int position);

    /// <summary>Every seat reported ready.</summary>
    bool CheckAllReady();

    /// <summary>Reports a seat ready: −1 the local one, else a view index.</summary>
    void SendIamReady(int viewIndex);

    /// <summary>"start:".</summary>
    void SendStart();
}
