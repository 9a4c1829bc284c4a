using Engine.Core;

/// <summary>Fills a row or list with one reward cell per reward, in list order.</summary>
internal static class RewardElements
{
    public static void Create(Template? template, Node? parent, List<CommonRewardData> rewards, int status)
    {
        if (template == null || parent == null) return;
        foreach (var reward in rewards)
        {
            var node = template.Instantiate(parent);
            node.SetActive(true);
            node.GetComponent<CommonRewardElement>()?.ShowCommonRewardElement(reward, status);
        }
    }
}
