using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>A card pack's picture with an optional variation badge; its pictures load as the card face's do.</summary>
public class CommonPack : Component, IContentWidget
{
    public delegate void OnLoadPackImage(SpriteAsset? sprite);

    public delegate void OnLoadImageDelegate();

    public sealed class VariationValuePair : SerializableKeyValuePair<int, Sprite>
    {
        public VariationValuePair() { }

        public VariationValuePair(int key, Sprite value) : base(key, value) { }
    }

    public const float Width = 160f;
    public const float Height = 220f;

    public Image? imgPack;
    public Image? imgVariation;
    public List<VariationValuePair> spVariations = [];
    public int variationType;
    public OnLoadImageDelegate? onLoad;

    private int request;

    public MstCardPack? mstCardPack { get; set; }

    public static void GetDefaultPath(out string folderPath, out string fileName) => CardPictures.GetDefaultPath(out folderPath, out fileName);

    public static bool GetPath(MstCardPack? mstCardPack, out string folderPath, out string fileName)
    {
        if (mstCardPack is null)
        {
            GetDefaultPath(out folderPath, out fileName);
            return false;
        }
        fileName = mstCardPack.cardPackId.ToString(CultureInfo.InvariantCulture);
        folderPath = "cardpack_" + fileName;
        return true;
    }

    public static bool GetPath(int cardPackId, out string folderPath, out string fileName)
    {
        if (cardPackId == 0)
        {
            GetDefaultPath(out folderPath, out fileName);
            return false;
        }
        return GetPath(MasterData.Instance.mstCardPackList.FindByCardPackId(cardPackId), out folderPath, out fileName);
    }

    public static void LoadPackImage(MstCardPack? mstCardPack, OnLoadPackImage? onLoadPackImage, bool cache)
    {
        if (mstCardPack is null || mstCardPack.cardPackId == 0 || !GetPath(mstCardPack, out string folder, out string file))
        {
            LoadDefaultImage(onLoadPackImage);
            return;
        }
        // Without a callback (or with one whose owner is gone) nothing is asked for.
        if (onLoadPackImage is null || CallbackOwner.IsGone(onLoadPackImage)) return;
        CardPictures.Load(folder, file, s => onLoadPackImage(s), cache);
    }

    public static void LoadPackImage(int cardPackId, OnLoadPackImage? onLoadPackImage, bool cache)
    {
        if (cardPackId == 0)
        {
            LoadDefaultImage(onLoadPackImage);
            return;
        }
        LoadPackImage(MasterData.Instance.mstCardPackList.FindByCardPackId(cardPackId), onLoadPackImage, cache);
    }

    public static void LoadDefaultImage(OnLoadPackImage? onLoadPackImage) =>
        CardPictures.LoadDefault(onLoadPackImage is null ? null : s => onLoadPackImage(s));

    public static void CachePackImage(int cardPackId)
    {
        if (cardPackId == 0 || !ContentPicture.Available) return;
        if (GetPath(cardPackId, out string folder, out string file)) CardPictures.Load(folder, file, null, true);
    }

    public static void UncachePackImage(int cardPackId)
    {
        if (cardPackId == 0 || !ContentPicture.Available) return;
        GetPath(cardPackId, out _, out string file);
        CardPictures.Uncache(file);
    }

    public void SetPackData(MstCardPack? mstCardPack, int variationType, OnLoadImageDelegate? onLoad, bool cache)
    {
        this.mstCardPack = mstCardPack;
        this.onLoad = onLoad;
        LoadPackImage(mstCardPack, Deliver(), cache);
        SetPackVariation(variationType);
    }

    public void SetPackData(int cardPackId, OnLoadImageDelegate? onLoad, bool cache)
    {
        mstCardPack = null;
        this.onLoad = onLoad;
        LoadPackImage(cardPackId, Deliver(), cache);
        SetPackVariation(variationType);
    }

    public void SetPackVariation(int variationType)
    {
        if (imgVariation is null) return;
        imgVariation.Node.SetActive(false);
        if (variationType == 0) return;
        if (spVariations.Find(p => p.key == variationType) is not { } badge) return;
        imgVariation.Sprite = badge.value;
        imgVariation.Node.SetActive(true);
    }

    public void ShowContent(long contentId, Action onLoaded) => SetPackData(unchecked((int)contentId), () => onLoaded(), false);

    public void SetActive(bool active) => Node.SetActive(active);

    protected override void OnDestroy() => onLoad = null;

    private OnLoadPackImage Deliver()
    {
        int mine = ++request;
        return sprite =>
        {
            if (!IsAlive || mine != request) return;
            if (imgPack is not null)
            {
                imgPack.Sprite = sprite?.sprite;
                imgPack.Node.SetActive(sprite is not null);
            }
            onLoad?.Invoke();
        };
    }

    /// <summary>A pack picture (160 x 220 units) with its badge in the upper right corner; badges 1 to 8.</summary>
    public static CommonPack Create(Node parent, string name = "CommonPack")
    {
        var root = new Node(name, parent).Size(Width, Height);
        return Build(root, root.AddComponent<CommonPack>());
    }

    public static Template Template() => new("CommonPack", root => Build(root.Size(Width, Height), root.AddComponent<CommonPack>()));

    private static CommonPack Build(Node root, CommonPack pack)
    {
        pack.imgPack = root.Picture("imgPack").With(i => i.PreserveAspect = true).Stretch().Hidden();
        pack.imgVariation = root.Picture("imgVariation").With(i => i.PreserveAspect = true).At(Place.TopRight, 8, 8).Size(52, 52).Hidden();
        pack.spVariations = [.. Enumerable.Range(1, 8).Select(v => new VariationValuePair(v, CardArt.VariationBadge(v)))];
        return pack;
    }
}
