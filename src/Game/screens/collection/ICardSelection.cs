/// <summary>
/// A card list that sorts and filters through the shared popups: its full list, the selection it shows, its sort
/// key and filter, and the sort button with the direction. <see cref="CardSelection"/> wires it to the popups.
/// </summary>
public interface ICardSelection
{
    List<UserIdolCard> userIdolCards { get; }

    List<UserIdolCard> selectUserIdolCards { get; set; }

    List<int> narrowDownMembers { get; set; }

    List<int> narrowDownRarities { get; set; }

    string condition { get; set; }

    CommonButtonSort? commonButtonSort { get; }
}
