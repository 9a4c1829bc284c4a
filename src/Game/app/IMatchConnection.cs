namespace quorvane;

/// <summary>What the game start needs of the online match connection: start matching, and close it at the end.</summary>
public interface IMatchConnection
{
    /// <summary>Opens the matching view and connects; <paramref name="onCancelStart"/> hears a player's cancel.</summary>
    void StartMatching(Action? onCancelStart);

    void Disconnect();
}
