using quorvane;

/// <summary>List of UserGameHistory records.</summary>
public class UserGameHistoryList : JSonBasedList<UserGameHistory>
{
    public UserGameHistoryList() : base("UserGameHistoryList") { }
}
