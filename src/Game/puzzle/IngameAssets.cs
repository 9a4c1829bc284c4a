using Engine;

namespace quorvane.puzzle;

/// <summary>The seats' icon faces for the puzzle scene, loaded once per icon id; the scene does not wait for them.</summary>
public sealed class IngameAssets
{
    public static IngameAssets? Instance => RunInstance<IngameAssets>.Instance;

    public SpriteAsset? spriteIconFaceDefault;
    public readonly Dictionary<int, SpriteAsset?> spriteIconFaces = [];
    public int loadingCnt;

    public bool isReady => loadingCnt <= 0;

    /// <summary>A new holder becomes the scene's.</summary>
    public IngameAssets() => RunInstance<IngameAssets>.Set(this);

    /// <summary>Asks for the face of every seat with an icon not asked for yet, and pre-loads its favourite card's picture.</summary>
    public void Init()
    {
        foreach (var seat in Game.Instance.players)
        {
            if (seat.iconId == 0 || spriteIconFaces.ContainsKey(seat.iconId)) continue;
            spriteIconFaces[seat.iconId] = null;
            LoadIconFace(seat.iconId);
            CommonCardBase.CacheCardImage(seat.oshiCardId);
        }
    }

    public void LoadIconFace(int iconId)
    {
        loadingCnt++;
        IconManager.GetPlayerIcon(iconId, sprite =>
        {
            loadingCnt--;
            spriteIconFaces[iconId] = sprite;
        });
    }

    public SpriteAsset? GetIconFace(int iconId) =>
        spriteIconFaces.TryGetValue(iconId, out var face) && face is not null ? face : spriteIconFaceDefault;
}
