using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// A dressed-up figure drawn from ten kinds of parts, each a stack of layer images. A kind is loaded again only
/// when its id changes; part id 0 shows the layers' default sprites. Showing a layer is its node's activity
/// (background on or off, icon form, the face's first layer); a layer's image is enabled only while it has a sprite.
/// </summary>
public class Avatar : Component
{
    public const int hair = 1, tops = 2, bottoms = 3, shoes = 4, eye = 5, ear = 6, mouth = 7, face = 8, skin = 9, bg = 10;

    /// <summary>The kind names that build bundle and resource names, by kind number - 1.</summary>
    public static readonly string[] kindNames = ["hair", "tops", "bottoms", "shoes", "eye", "ear", "mouth", "face", "skin", "bg"];

    public sealed class LayerInfo
    {
        public int id;
        public Image? image;
        public Sprite? defaultSprite;
        public bool showOnIconMode = true;

        /// <summary>Layer 0 is the part id alone, layer n the id and "_" with n in at least two digits.</summary>
        public string SpriteName(int partId) => id == 0
            ? partId.ToString(CultureInfo.InvariantCulture)
            : partId.ToString(CultureInfo.InvariantCulture) + "_" + id.ToString("D02", CultureInfo.InvariantCulture);
    }

    public Node? rootObject;
    public LayerInfo[]? hairLayers;
    public LayerInfo[]? topsLayers;
    public LayerInfo[]? bottomsLayers;
    public LayerInfo[]? shoesLayers;
    public LayerInfo[]? eyeLayers;
    public LayerInfo[]? earLayers;
    public LayerInfo[]? mouthLayers;
    public LayerInfo[]? faceLayers;
    public LayerInfo[]? skinLayers;
    public LayerInfo[]? bgLayers;
    public int hairId;
    public int topsId;
    public int bottomsId;
    public int shoesId;
    public int eyeId;
    public int earId;
    public int mouthId;
    public int faceId;
    public int skinId;
    public int bgId;
    public bool showBg = true;
    public bool hideWhileLoading;
    public int loadingCnt;
    public bool isIconMode;

    public bool isBusy => loadingCnt > 0;

    public static string BundleName(int kind, int partId) =>
        string.Format(CultureInfo.InvariantCulture, "avatar_{0}_{1}", kindNames[kind - 1], partId);

    public LayerInfo[]? Layers(int kind) => kind switch
    {
        hair => hairLayers, tops => topsLayers, bottoms => bottomsLayers, shoes => shoesLayers, eye => eyeLayers,
        ear => earLayers, mouth => mouthLayers, face => faceLayers, skin => skinLayers, bg => bgLayers, _ => null,
    };

    public int CurrentId(int kind) => kind switch
    {
        hair => hairId, tops => topsId, bottoms => bottomsId, shoes => shoesId, eye => eyeId,
        ear => earId, mouth => mouthId, face => faceId, skin => skinId, bg => bgId, _ => 0,
    };

    private void SetCurrentId(int kind, int id)
    {
        switch (kind)
        {
            case hair: hairId = id; break;
            case tops: topsId = id; break;
            case bottoms: bottomsId = id; break;
            case shoes: shoesId = id; break;
            case eye: eyeId = id; break;
            case ear: earId = id; break;
            case mouth: mouthId = id; break;
            case face: faceId = id; break;
            case skin: skinId = id; break;
            case bg: bgId = id; break;
        }
    }

    public void Setup(int hairId, int topsId, int bottomsId, int shoesId, int eyeId, int earId, int mouthId, int faceId, int skinId, int bgId, bool showBg, bool hideWhileLoading)
    {
        this.hideWhileLoading = hideWhileLoading;
        if (hideWhileLoading) rootObject?.SetActive(false);
        SetupHair(hairId, false);
        SetupTops(topsId, false);
        SetupBottoms(bottomsId, false);
        SetupShoes(shoesId, false);
        SetupEye(eyeId, false);
        SetupEar(earId, false);
        SetupMouth(mouthId, false);
        SetupFace(faceId, false);
        SetupSkin(skinId, false);
        ShowBG(showBg);
        SetupBG(bgId, false);
    }

    public void SetupHair(int id, bool forceLoadFromResource) => SetupKind(hair, id, forceLoadFromResource);

    public void SetupTops(int id, bool forceLoadFromResource) => SetupKind(tops, id, forceLoadFromResource);

    public void SetupBottoms(int id, bool forceLoadFromResource) => SetupKind(bottoms, id, forceLoadFromResource);

    public void SetupShoes(int id, bool forceLoadFromResource) => SetupKind(shoes, id, forceLoadFromResource);

    public void SetupEye(int id, bool forceLoadFromResource) => SetupKind(eye, id, forceLoadFromResource);

    public void SetupEar(int id, bool forceLoadFromResource) => SetupKind(ear, id, forceLoadFromResource);

    public void SetupMouth(int id, bool forceLoadFromResource) => SetupKind(mouth, id, forceLoadFromResource);

    public void SetupFace(int id, bool forceLoadFromResource) => SetupKind(face, id, forceLoadFromResource);

    public void SetupSkin(int id, bool forceLoadFromResource) => SetupKind(skin, id, forceLoadFromResource);

    public void SetupBG(int id, bool forceLoadFromResource) => SetupKind(bg, id, forceLoadFromResource);

    /// <summary>The category setup: kind numbers 1 to 10; any other does nothing.</summary>
    public void SetupParts(int categoryId, int partId)
    {
        if (categoryId is >= hair and <= bg) SetupKind(categoryId, partId, false);
    }

    /// <summary>The body setup: 1 face, 2 skin, 3 background; 0 picks the kind by the id's range.</summary>
    public void SetupBody(int avatarType, int avatarId)
    {
        int kind = avatarType switch
        {
            1 => face,
            2 => skin,
            3 => bg,
            0 when avatarId is >= -9999 and <= 9999 => face,
            0 when avatarId is >= 20000 and <= 29999 => skin,
            0 when avatarId is >= 90000 and <= 99999 => bg,
            _ => 0,
        };
        if (kind != 0) SetupKind(kind, avatarId, false);
    }

    public void ShowBG(bool bg)
    {
        showBg = bg;
        foreach (var layer in bgLayers ?? []) layer.image?.Node.SetActive(bg);
    }

    public void SetIconMode(bool isIconMode)
    {
        this.isIconMode = isIconMode;
        foreach (int kind in (int[])[tops, bottoms, shoes, eye, ear, mouth, face, skin, hair])
        {
            foreach (var layer in Layers(kind) ?? []) layer.image?.Node.SetActive(!isIconMode || layer.showOnIconMode);
        }
    }

    public void ResetToDefault()
    {
        for (int kind = hair; kind <= bg; kind++) ResetKind(kind);
    }

    public void ClearAvatar()
    {
        for (int kind = hair; kind <= bg; kind++) SetCurrentId(kind, 0);
    }

    public void SetActive(bool active) => Node.SetActive(active);

    protected override void OnUpdate()
    {
        if (!hideWhileLoading || loadingCnt > 0) return;
        hideWhileLoading = false;
        rootObject?.SetActive(true);
    }

    private void SetupKind(int kind, int id, bool forceLoadFromResource)
    {
        if (id == CurrentId(kind)) return;
        if (isIconMode && kind is bottoms or shoes) return;
        if (kind == bg && !showBg) return;
        SetCurrentId(kind, id);
        if (Layers(kind) is null) return;
        if (id == 0) ResetKind(kind);
        else if (forceLoadFromResource) LoadFromResources(kind, id);
        else LoadFromBundle(kind, id);
        if (kind == face) ShowFirstFaceLayerOnly();
    }

    private void ShowFirstFaceLayerOnly()
    {
        var layers = faceLayers!;
        for (int i = 0; i < layers.Length; i++) layers[i].image?.Node.SetActive(i == 0);
    }

    private bool Excluded(LayerInfo layer) => isIconMode && !layer.showOnIconMode;

    private void ResetKind(int kind)
    {
        foreach (var layer in Layers(kind) ?? [])
        {
            if (layer.image is not { } image || Excluded(layer)) continue;
            image.Sprite = layer.defaultSprite;
            image.Enabled = image.Sprite != null;
        }
    }

    private void LoadFromBundle(int kind, int id)
    {
        if (!GameData.Instance.enableDownloadBundle)
        {
            ResetKind(kind);
            return;
        }
        loadingCnt++;
        if (AvatarCache.Instance is { } cache)
        {
            cache.GetAvatartParts(kindNames[kind - 1], id, sprites => ApplySprites(kind, id, sprites));
            return;
        }
        string bundle = BundleName(kind, id);
        BundleManager.Instance?.LoadAssetBundle(bundle, record => ApplyBundle(kind, id, bundle, record));
    }

    private void ApplySprites(int kind, int id, List<Sprite>? sprites)
    {
        loadingCnt--;
        if (sprites is null || sprites.Count == 0) ResetKind(kind);
        else ApplyLayers(kind, id, name => sprites.Find(s => s.Name == name));
    }

    private void ApplyBundle(int kind, int id, string bundle, DownloadedAssetBundle? record)
    {
        loadingCnt--;
        if (record is null)
        {
            ResetKind(kind);
            return;
        }
        ApplyLayers(kind, id, name => (record.assetBundle.LoadAsset(name) as SpriteAsset).ToSprite());
        AssetBundleManager.Instance?.UnloadAssetBundle(bundle, false);
    }

    private void LoadFromResources(int kind, int id)
    {
        string folder = string.Format(CultureInfo.InvariantCulture, "AvatarParts/{0}/{1}", kindNames[kind - 1], id);
        var found = new Dictionary<string, Sprite>();
        foreach (var layer in Layers(kind)!)
        {
            string name = layer.SpriteName(id);
            ContentPicture.Load(PictureSource.BuiltIn(folder, name, cache: false), asset =>
            {
                if (asset.ToSprite() is { } sprite) found[name] = sprite;
            });
        }
        // The folder is there when any of its pictures is.
        if (found.Count == 0) ResetKind(kind);
        else ApplyLayers(kind, id, found.GetValueOrDefault);
    }

    /// <summary>Each layer shows the sprite of its name, or nothing when the part lacks it (no fall-back to the default).</summary>
    private void ApplyLayers(int kind, int id, Func<string, Sprite?> find)
    {
        foreach (var layer in Layers(kind) ?? [])
        {
            if (layer.image is not { } image) continue;
            image.Enabled = false;
            if (Excluded(layer)) continue;
            var sprite = find(layer.SpriteName(id));
            if (sprite != null) image.Sprite = sprite;
            image.Enabled = sprite != null;
        }
    }
}
