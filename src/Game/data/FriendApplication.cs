using quorvane;

/// <summary>A friend application the player received.</summary>
public class FriendApplication : FriendRecord, IJsonBasedObject
{
}
