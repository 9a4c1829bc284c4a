using System.Numerics;
using Engine.Core;

/// <summary>
/// The kit's words for reward cells (<see cref="CommonRewardElement"/>): one cell, a row or a grid of them filled
/// from a reward list. Missions, login bonuses and the reward dialogs place their cells with these.
/// <code>
/// var cell = slot.RewardCell("reward");
/// panel.RewardRow("content").RewardCells(rewards, status);
/// scroll.Content!.Node.AsRewardGrid().RewardCells(rewards, 0, dialog.rewardElement);
/// </code>
/// </summary>
public static class RewardWords
{
    /// <summary>One empty reward cell (<see cref="CommonRewardElement.CellSize"/> square); size it with the layout words.</summary>
    public static CommonRewardElement RewardCell(this Node parent, string name = "CommonRewardElement")
    {
        var node = parent.Box(name);
        var cell = node.AddComponent<CommonRewardElement>();
        CommonRewardElement.Build(node, cell);
        return cell;
    }

    /// <summary>A row whose children are reward cells, as tall as one cell.</summary>
    public static Node RewardRow(this Node parent, string name, float spacing = RewardSpacing) =>
        parent.Row(name, spacing).Height(CommonRewardElement.CellSize);

    /// <summary>Makes <paramref name="node"/> a grid of reward cells (a scrolling list's content).</summary>
    public static Node AsRewardGrid(this Node node, float spacing = RewardSpacing) =>
        node.AsGrid(new Vector2(CommonRewardElement.CellSize, CommonRewardElement.CellSize), spacing);

    /// <summary>
    /// One cell per reward under <paramref name="parent"/> (a row or grid), in list order, each shown with
    /// <paramref name="status"/>; made from <paramref name="template"/> when given, else the kit's cell.
    /// </summary>
    public static List<CommonRewardElement> RewardCells(this Node parent, IEnumerable<CommonRewardData> rewards, int status, Template? template = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(rewards);
        var cells = new List<CommonRewardElement>();
        foreach (var reward in rewards)
        {
            var cell = template is null ? parent.RewardCell() : template.Instantiate(parent).GetComponent<CommonRewardElement>();
            if (cell is null) continue;
            cell.Node.SetActive(true);
            cell.ShowCommonRewardElement(reward, status);
            cells.Add(cell);
        }
        return cells;
    }

    public const float RewardSpacing = 12f;
}
