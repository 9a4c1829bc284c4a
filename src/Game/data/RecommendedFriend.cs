using quorvane;

/// <summary>A player recommended as a friend.</summary>
public class RecommendedFriend : FriendRecord, IJsonBasedObject
{
}
