using System.Globalization;
using System.Text;
using Engine.Core;

/// <summary>
/// Editing aid of the menu scene: puts the known objects under it into a fixed sibling order. Nothing calls
/// it while the game runs.
/// </summary>
public sealed class MenuSceneHierarchyLineUp : Component
{
    /// <summary>Where one object goes: its transform and the list index of its name.</summary>
    public readonly record struct HierarchyIndexData(Transform transform, int index);

    public List<string> objectNames =
    [
        "1000_home_top", "2000_collection_top", "2100_gacha_top", "2200_shop_top", "2300_exchange_top",
        "common_footer", "common_header", "0000_title_top", "DebugMenu", "MenuPopup", "toplayer", "_FOR_EDIT_",
        "common_outSide", "Indicator", "FPS", "ShareBridge",
    ];

    private readonly HashSet<string> listed = new(StringComparer.Ordinal);

    /// <summary>The entry of an object named in the list and not yet listed under that name, or none.</summary>
    public HierarchyIndexData? NameNumber(Node obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        int index = objectNames.IndexOf(obj.Name);
        if (index < 0 || !listed.Add(obj.Name)) return null;
        return new HierarchyIndexData(obj.Transform, index);
    }

    /// <summary>
    /// Visits every object below (inactive ones too), sorts the named ones from the highest list index to the
    /// lowest and gives each its place in that order as sibling index. Returns the report that the log drops.
    /// </summary>
    public string LineUp()
    {
        listed.Clear();
        var entries = new List<HierarchyIndexData>();
        Visit(Node, entries);
        entries.Sort((a, b) => b.index.CompareTo(a.index));
        var report = new StringBuilder();
        for (int i = 0; i < entries.Count; i++)
        {
            entries[i].transform.Node.SetSiblingIndex(i);
            report.AppendLine(string.Format(CultureInfo.InvariantCulture, "[name = {0}] [index = {1}]", entries[i].transform.Node.Name, entries[i].index));
        }
        string text = string.Format(CultureInfo.InvariantCulture, "並び替え \n{0}", report);
        Debug.Log(text);
        return text;
    }

    private void Visit(Node node, List<HierarchyIndexData> entries)
    {
        foreach (var child in node.Children)
        {
            if (NameNumber(child) is { } entry) entries.Add(entry);
            Visit(child, entries);
        }
    }
}
