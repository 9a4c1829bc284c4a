using Engine;
using System.Globalization;

namespace quorvane;

/// <summary>Emblem icons (cached) and the emblem colour table, both from the bundle "iconEmblem".</summary>
public sealed class EmblemManager : SingleInstance<EmblemManager>
{
    public delegate void OnLoadScriptable(ScriptableEmblem? scriptable);

    public const string folderEmblem = "iconEmblem";
    public const string fileScriptableEmblem = "ScriptableEmblem";

    private readonly ImageLoder images;
    private readonly BundleManager bundles;

    public EmblemManager(ImageLoder images, BundleManager bundles)
    {
        this.images = images;
        this.bundles = bundles;
    }

    public ScriptableEmblem? scriptable { get; private set; }

    public OnLoadScriptable? onLoadScriptable { get; set; }

    public void GetEmblemIcon(int emblemdId, ImageLoder.OnLoadSprite? onLoadSprite) =>
        images.LoadSprite(folderEmblem, "iconEmblem_" + emblemdId.ToString(CultureInfo.InvariantCulture), onLoadSprite, true);

    /// <summary>Hands over the colour table; a failed load leaves none, so the next call tries again.</summary>
    public void LoadScriptableEmblem(OnLoadScriptable? onLoadScriptable)
    {
        if (scriptable is not null)
        {
            onLoadScriptable?.Invoke(scriptable);
            return;
        }
        bundles.LoadAsset<TextAsset>(folderEmblem.ToLowerInvariant(), fileScriptableEmblem, asset =>
        {
            if (asset is not null && ScriptableEmblem.FromJson(asset.text) is { } table) scriptable = table;
            onLoadScriptable?.Invoke(scriptable);
        });
    }
}
