using Engine.Core;
using Engine.UI;

/// <summary>The filter's team section: one toggle per team; a team toggle switches all its members.</summary>
public class CollectionNarrowDownTeam : Component
{
    public enum Team
    {
        Solenne = 1,
        Varik = 2,
        Ostra = 3,
    }

    public delegate void OnClicked(int team, bool isOn);

    public sealed class TeamType
    {
        public int type;
        public Toggle? tgl;
    }

    public TeamType[] teamTypes = [];
    public OnClicked? onClicked;

    protected override void OnCreate() => RemoveAll();

    public void ShowCollectionNarrowDownTeam(OnClicked? onClicked) => this.onClicked = onClicked;

    public void OnClickedTeamSolenne(bool isOn) => OnTeam(Team.Solenne, isOn);

    public void OnClickedTeamVarik(bool isOn) => OnTeam(Team.Varik, isOn);

    public void OnClickedTeamOstra(bool isOn) => OnTeam(Team.Ostra, isOn);

    private void OnTeam(Team team, bool isOn)
    {
        IUISound.Current.PlayButtonSE();
        onClicked?.Invoke((int)team, isOn);
    }

    public void ChangeValue(int team, bool isOn) => Array.Find(teamTypes, t => t.type == team)?.tgl?.SetIsOnWithoutNotify(isOn);

    public void RemoveAll()
    {
        foreach (var team in teamTypes) team.tgl?.SetIsOnWithoutNotify(false);
    }

    public static void Build(Node root)
    {
        var section = root.AddComponent<CollectionNarrowDownTeam>();
        var row = CollectionNarrowDownSection.Pills(root, "チーム");
        Action<bool>[] handlers = [section.OnClickedTeamSolenne, section.OnClickedTeamVarik, section.OnClickedTeamOstra];
        section.teamTypes = [.. Enum.GetValues<Team>().Select(team => new TeamType
        {
            type = (int)team,
            tgl = CollectionNarrowDownSection.Pill(row, "tgl" + team, team.ToString(), handlers[(int)team - 1]),
        })];
    }
}
