using Engine.Core;
using Engine.UI;

/// <summary>The filter's rarity section: one toggle per band, N to LR.</summary>
public class CollectionNarrowDownRarity : Component
{
    public sealed class RarityType
    {
        public int type;
        public Toggle? tgl;
    }

    public static readonly string[] BandNames = ["N", "R", "SR", "UR", "LR"];

    public RarityType[] rarityTypes = [];

    protected override void OnCreate() => RemoveAll();

    public void ShowCollectionNarrowDownRarity(List<int>? rarities)
    {
        if (rarities == null) return;
        foreach (int band in rarities) Array.Find(rarityTypes, r => r.type == band)?.tgl?.SetIsOnWithoutNotify(true);
    }

    public void OnClickedRarity(bool isOn) => IUISound.Current.PlayButtonSE();

    public List<int> Setting() => [.. rarityTypes.Where(r => r.tgl?.IsOn == true).Select(r => r.type)];

    public void RemoveAll()
    {
        foreach (var rarity in rarityTypes) rarity.tgl?.SetIsOnWithoutNotify(false);
    }

    public static void Build(Node root)
    {
        var section = root.AddComponent<CollectionNarrowDownRarity>();
        var row = CollectionNarrowDownSection.Pills(root, "レアリティ");
        section.rarityTypes = [.. BandNames.Select((name, i) => new RarityType
        {
            type = i + 1,
            tgl = CollectionNarrowDownSection.Pill(row, "tgl" + name, name, section.OnClickedRarity).Width(140),
        })];
    }
}
