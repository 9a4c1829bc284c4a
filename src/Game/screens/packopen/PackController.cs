using Engine.Audio;
using Engine.Core;
using Engine.Drawing;
using Engine.Scheduling;
using quorvane;

/// <summary>
/// The root of the pack-opening scene: it picks the music by the partner's team, loads the member effects the
/// pack needs, puts the card pictures in the sprite cache, runs the pack stage and then the card stage, and
/// leaves for the main scene when the card stage closes. Every wait here has a bound, so a bundle or picture that
/// never answers delays the opening but never holds it.
/// </summary>
public sealed class PackController : Component
{
    /// <summary>How long the curtain waits for the pack picture before the default picture is shown.</summary>
    public const float PictureWaitSeconds = 5f;

    /// <summary>How long the stages wait for member bundles before they go on without them.</summary>
    public const float MemberWaitSeconds = 10f;

    public const float PollSeconds = 0.1f;

    /// <summary>What the scene says when it was entered without an opening to play.</summary>
    public const string NoPackMessage = "開封するパックの情報が見つかりませんでした。\nホームに戻ります。";

    public PackOpen? packOpen;
    public PackOpenMember? packOpenMember;
    public PackCard? packCard;
    public List<OpenCardMember>? openCardMembers;
    public int loadCount;

    private PackDirection? packDirection;
    private float memberWait;
    private float cardMemberWait;
    private bool packShown;
    private bool looksLoaded;
    private bool left;

    /// <summary>The opening this visit plays, as it was when the scene started.</summary>
    public PackDirection? direction => packDirection;

    protected override void OnStart()
    {
        packDirection = GameData.Instance.packDirection;
        // A reply that named a pack but carried no opening: say so and go back instead of failing on it.
        if (packDirection?.packAcquisitions is not { Count: > 0 })
        {
            LeaveWithError();
            return;
        }
        string bgm = PackOpenRules.Bgm(GameData.Instance.userData.memberId);
        AudioManager.PlayBGM(bgm, true);
        // The tunes and backs come with the scene's bundle; the same tune asked again once it is listed.
        PackOpenLooks.Load(looks =>
        {
            ApplyLooks(looks);
            AudioManager.PlayBGM(bgm, true);
        });
        if (packDirection.memberId != 0)
        {
            packOpenMember = new PackOpenMember();
            packOpenMember.LoadAssetBundle(packDirection.memberId);
        }
        loadCount = 0;
        var cards = packDirection.packAcquisitions;
        if (cards.Exists(c => c.direction == PackOpenRules.DirectionBlank))
        {
            openCardMembers = [];
            for (int i = 0; i < cards.Count; i++)
            {
                if (cards[i].direction != PackOpenRules.DirectionBlank) continue;
                loadCount += 1;
                var member = new OpenCardMember();
                member.LoadAssetBundle(cards[i].memberId, i, () => loadCount -= 1);
                openCardMembers.Add(member);
            }
        }
        LoadCard();
        DoLoadPackOpenMember();
    }

    public void LoadCard()
    {
        foreach (var card in packDirection?.packAcquisitions ?? []) CommonCardBase.CacheCardImage(card.cardId);
    }

    public void DoLoadPackOpenMember()
    {
        if (!IsAlive || packDirection == null) return;
        if ((packOpenMember is { isBusy: false } || !looksLoaded) && memberWait < MemberWaitSeconds)
        {
            memberWait += PollSeconds;
            this.Delay(PollSeconds, DoLoadPackOpenMember, unscaled: true);
            return;
        }
        CommonPack.LoadPackImage(packDirection.cardPackId, sprite => ShowPack(sprite?.sprite), false);
        // The curtain opens even when the pack picture never arrives.
        this.Delay(PictureWaitSeconds, () => ShowPack(CardArt.DefaultCard()), unscaled: true);
    }

    public void LoadOpenCardMember()
    {
        if (!IsAlive) return;
        if (loadCount > 0 && cardMemberWait < MemberWaitSeconds)
        {
            cardMemberWait += PollSeconds;
            this.Delay(PollSeconds, LoadOpenCardMember, unscaled: true);
            return;
        }
        ShowPackCard();
    }

    public void ShowPackCard()
    {
        packOpen?.Node.SetActive(false);
        packCard?.ShowPackCard(openCardMembers, OnClose);
    }

    /// <summary>The development sample: a pack of twelve with every card direction, a featured member and two parallel blanks.</summary>
    public static void Dummy() => GameData.Instance.packDirection = SamplePack(12);

    /// <summary>A sample opening of twelve or three cards from the sample members.</summary>
    public static PackDirection SamplePack(int size)
    {
        // Sample card ids: member, stars and number; numbers 1 to 5 are the rarities, 6 the parallel SR.
        (long Card, string Direction, int Rarity, int Member)[] twelve =
        [
            (10110001, PackOpenRules.DirectionDefault, 11, 101), (10210002, PackOpenRules.DirectionDefault, 21, 102),
            (20110003, PackOpenRules.DirectionDefault, 31, 201), (30110002, PackOpenRules.DirectionDefault, 21, 301),
            (20210006, PackOpenRules.DirectionBlank, 131, 202), (10310004, PackOpenRules.DirectionGold, 41, 103),
            (30210001, PackOpenRules.DirectionDefault, 11, 302), (20310003, PackOpenRules.DirectionDefault, 31, 203),
            (30310003, PackOpenRules.DirectionBlank, 31, 303), (10110005, PackOpenRules.DirectionRainbow, 51, 101),
            (20110002, PackOpenRules.DirectionDefault, 21, 201), (30110006, PackOpenRules.DirectionBlank, 131, 301),
        ];
        (long Card, string Direction, int Rarity, int Member)[] three =
        [
            (10110002, PackOpenRules.DirectionDefault, 21, 101), (20210006, PackOpenRules.DirectionBlank, 131, 202),
            (30110004, PackOpenRules.DirectionGold, 41, 301),
        ];
        var cards = size == 3 ? three : twelve;
        return new PackDirection
        {
            cardPackId = size == 3 ? 1 : 2,
            direction = size == 3 ? PackOpenRules.DirectionGold : PackOpenRules.DirectionRainbow,
            memberId = size == 3 ? 0 : 203,
            packAcquisitions = [.. cards.Select(c => new PackAcquisition { cardId = c.Card, direction = c.Direction, rarityType = c.Rarity, memberId = c.Member })],
        };
    }

    /// <summary>The backs of the scene's bundle go to both stages; keys it lacks keep the painted backs.</summary>
    private void ApplyLooks(PackOpenLooks looks)
    {
        looksLoaded = true;
        foreach (var (key, sprites) in looks.backs)
        {
            packOpen?.bgSpriteKeyValues.Add(new PackOpen.BgSpriteKeyValue { key = key, value = sprites });
            packCard?.bgSpriteKeyValues.Add(new PackCard.BgSpriteKeyValue { key = key, value = sprites[0] });
        }
    }

    private void ShowPack(Sprite? picture)
    {
        if (packShown || !IsAlive) return;
        packShown = true;
        SceneChanger.Instance?.Open(false);
        packOpen?.ShowPackOpen(picture, this, packOpenMember, LoadOpenCardMember);
    }

    private void OnClose()
    {
        if (left) return;
        left = true;
        packDirection?.packAcquisitions?.Clear();
        GameData.Instance.packDirection = null;
        Main.LoadMenu();
    }

    private void LeaveWithError()
    {
        GameData.Instance.packDirection = null;
        if (MenuPopup.Instance is not { } menu)
        {
            Main.LoadMenu();
            return;
        }
        SceneChanger.Instance?.Open(false);
        menu.ShowDialogOK(NoPackMessage, Main.LoadMenu, false);
    }

    /// <summary>The pack's featured member: the effect's picture, its voice and when the voice starts.</summary>
    public class PackOpenMember
    {
        public Sprite? material;
        public AudioClip? audioClip;
        public float time;

        /// <summary>False while the member's bundle loads, true once it has answered (found or not).</summary>
        public bool isBusy;

        public void LoadAssetBundle(int memberId) => LoadAssetBundle(memberId, null);

        /// <summary>Loads the member's effect; <paramref name="onLoad"/> follows once it has answered.</summary>
        public void LoadAssetBundle(int memberId, Action? onLoad) => PackMemberBundle.Load(memberId, false, loaded =>
        {
            material = loaded.material;
            audioClip = loaded.audioClip;
            time = loaded.time;
            isBusy = true;
            onLoad?.Invoke();
        });
    }

    /// <summary>The member of one blank card, at its position in the pack.</summary>
    public class OpenCardMember
    {
        public delegate void OnLoad();

        public Sprite? spLastName;
        public Sprite? spFirstName;
        public Sprite? material;
        public AudioClip? audioClip;
        public float time;
        public int index;
        public int memberId;

        public void LoadAssetBundle(int memberId, int index, OnLoad onLoad)
        {
            this.index = index;
            this.memberId = memberId;
            PackMemberBundle.Load(memberId, true, loaded =>
            {
                spLastName = loaded.spLastName;
                spFirstName = loaded.spFirstName;
                material = loaded.material;
                audioClip = loaded.audioClip;
                time = loaded.time;
                onLoad?.Invoke();
            });
        }
    }
}
