/*
 * Plays the result of a promotion over the screen: ShowCollectionCardClassUpFx blanks the view,
 * looks up both cards in the master data, fills in the numbers, starts the star row and asks for a
 * voice line. The card picture arrives later through a callback, and that callback is also what
 * turns the hidden popup visible. Build lays out the nodes and stores them in the fields that the
 * show method writes to. Closing depends on the star row's enableClose, which OnClose checks on
 * each tap.
 */
using System.Globalization;
using Engine;
using Engine.Core;
using Engine.Device;
using Engine.Drawing;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The class-up effect: the new card, its level cap and skill level before and after, the star row and a line
/// of the member's. A tap closes it once the stars have played.
/// </summary>
public class CollectionCardClassUpFx : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) => popups.Add<CollectionCardClassUpFx>(Build, PopupLayer.Base, Sample);

    /// <summary>The first card with a next class, promoted.</summary>
    private static void Sample(MenuPopup menu)
    {
        var master = MasterData.Instance.mstIdolCardList;
        // A card counts as promotable when a card with its id plus 10000 exists, so 20101 would
        // need 30101. With no such pair the sample card stands for both sides and the before and
        // after values are equal.
        var from = master.master.Find(c => master.FindByCardId(c.cardId + 10000) != null) ?? ViewSamples.Card();
        var to = master.FindByCardId(from.cardId + 10000) ?? from;
        menu.Open<CollectionCardClassUpFx>()?.ShowCollectionCardClassUpFx(new ExecClassUp.ClassUped
        {
            userCardId = 1, beforeCardId = from.cardId, beforeRarityType = from.rarityType, afterCardId = to.cardId, afterRarityType = from.rarityType + 1,
        });
    }

    /// <summary>
    /// The view fields are filled by Build and may be null, so the code that writes to them tests
    /// for null first.
    /// </summary>
    public Image? imgCard;
    public Level level = new();
    public Skill skill = new();
    public Text? txtSkillExplanation;
    public ClassUpFx? classUpFx;

    /// <summary>The level cap before and after.</summary>
    public sealed class Level
    {
        public Text? txtBefore;
        public Text? txtAfter;
    }

    /// <summary>The skill level before and after.</summary>
    public sealed class Skill
    {
        public Text? txtBefore;
        public Text? txtAfter;
    }

    /// <summary>
    /// Wipes what a previous show left behind and hides the whole popup, so that neither old values
    /// nor an unloaded picture can be seen. The picture callback shows the node again.
    /// </summary>
    public void Initialize()
    {
        imgCard?.Node.SetActive(false);
        foreach (var text in new[] { level.txtBefore, level.txtAfter, skill.txtBefore, skill.txtAfter, txtSkillExplanation })
        {
            if (text != null) text.Content = "";
        }
        Node.SetActive(false);
    }

    /// <summary>
    /// Needs a non-null result. If either card id is missing from the master data, the popup closes
    /// before it loads or plays anything.
    /// </summary>
    public void ShowCollectionCardClassUpFx(ExecClassUp.ClassUped classUped)
    {
        ArgumentNullException.ThrowIfNull(classUped);
        Initialize();
        var cards = MasterData.Instance.mstIdolCardList;
        if (cards.FindByCardId(classUped.beforeCardId) is not { } before || cards.FindByCardId(classUped.afterCardId) is not { } after)
        {
            // Nothing to show: the effect goes at once rather than stand hidden over the tab.
            Close();
            return;
        }
        string file = after.cardFileName ?? "";
        if (imgCard != null)
        {
            ContentPicture.Load(PictureSource.Bundle(file, file), asset =>
            {
                // The load may finish after the popup has been closed, and its nodes must not be
                // touched then.
                if (!IsAlive) return;
                if (ContentPicture.ToSprite(asset) is { } sprite)
                {
                    imgCard.Sprite = sprite;
                    imgCard.Node.SetActive(true);
                }
                // Stands outside the sprite test on purpose: an asset that gives no sprite still
                // reveals the popup with its texts and stars, just without the card.
                Node.SetActive(true);
            });
        }
        Set(level.txtBefore, before.maxLevel);
        Set(level.txtAfter, after.maxLevel);
        var skills = MasterData.Instance.mstCardSkillList;
        // Both skills must be found. Otherwise the two levels and the explanation stay blank, as
        // Initialize left them, instead of showing half a comparison. The explanation is that of
        // the new card's skill.
        if (skills.FindById(before.cardSkillId1) is { } skillBefore && skills.FindById(after.cardSkillId1) is { } skillAfter)
        {
            Set(skill.txtBefore, skillBefore.skillLevel);
            Set(skill.txtAfter, skillAfter.skillLevel);
            if (txtSkillExplanation != null) txtSkillExplanation.Content = skillAfter.description ?? "";
        }
        // The star row gets the ones digit of the rarity: 31 becoming 32 is passed as 1 and 2.
        classUpFx?.Initialize(classUped.beforeRarityType % 10, classUped.afterRarityType % 10);
        int r = Runtime.Current.GetService<RandomSource>().Stream("classup-voice").Next(0, 101);
        // The callback uses nothing of this popup, so it has no need of the IsAlive test that the
        // picture callback makes. It hands the bundle back once playback has been started.
        AudioManager.LoadMemberVoiceOnce(before.memberId, VoiceId(r), MemberVoiceSet.VoiceType.outGame, (clip, bundle) =>
        {
            AudioManager.PlayVoice(clip, false, 1f, 0f);
            AudioManager.UnloadMemberVoiceOnce(bundle);
        });
    }

    /// <summary>The line for a draw of 0 to 100: 25 for an even draw, 26 for an odd one.</summary>
    public static int VoiceId(int draw) => 25 + draw % 2;

    /// <summary>
    /// Formats with the invariant culture, so the digits don't depend on the player's locale.
    /// </summary>
    private static void Set(Text? text, int value)
    {
        if (text != null) text.Content = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A null star row counts as not finished: the comparison with true fails for null as well as
    /// for false, and the tap is ignored.
    /// </summary>
    public void OnClose()
    {
        if (classUpFx?.enableClose != true) return;
        Close();
    }

    public static void Build(Node root, CollectionCardClassUpFx fx)
    {
        ArgumentNullException.ThrowIfNull(fx);
        var panel = root.Dialog(860, 520, "クラスアップ完了");
        var body = panel.Row("body", Theme.Margin).Stretch(Theme.DialogPadding with { Top = Theme.DialogPadding.Top + 24, Bottom = 72 });
        var card = body.Box("card").Size(CommonCard.Width * 1.5f, CommonCard.Height * 1.5f);
        card.Picture("imgGlow", CardArt.Glow(), Theme.Gold).Stretch(-30);
        // Stays hidden until the real picture is loaded, so the default card is not shown in its
        // place.
        fx.imgCard = card.Picture("imgCard", CardArt.DefaultCard()).Stretch().Hidden();
        var column = body.Column("texts", Theme.Gap).Size(420, 330);
        fx.classUpFx = ClassUpFx.Build(column.Box("stars").Height(56), 48);
        fx.classUpFx.Node.At(Place.Center);
        (fx.level.txtBefore, fx.level.txtAfter) = Change(column, "level", "最大レベル");
        (fx.skill.txtBefore, fx.skill.txtAfter) = Change(column, "skill", "スキルレベル");
        fx.txtSkillExplanation = column.Panel("explanation", Theme.Well).Height(110).Label("txtSkillExplanation", "", Theme.Small).Stretch(12).Plain();
        panel.Label("txtTap", "タップで閉じる", Theme.Small).At(Place.Bottom, 0, 28).Size(300, 32);
        // The whole screen takes the tap that closes the effect.
        root.Picture("btnClose", null, Color.Clear).Interactive().Stretch().Node.AddComponent<Engine.UI.Button>().OnClick.AddListener(fx.OnClose);
    }

    /// <summary>
    /// Makes one caption, before, arrow and after row. Both rows use the same node names, so the
    /// two labels are returned for the caller to keep instead of being searched for by name.
    /// </summary>
    private static (Text Before, Text After) Change(Node column, string name, string caption)
    {
        var row = column.Row(name, 8, Engine.UI.ChildAlignment.MiddleLeft).Height(44);
        row.Label("txtCaption", caption, Theme.Body.Aligned(TextAlignment.MiddleLeft)).Size(170, 44);
        var before = row.Label("txtBefore", "", Theme.Count.Sized(24)).Size(70, 44).OneLine();
        row.Label("txtArrow", "▶", Theme.Emphasis).Size(40, 44);
        var after = row.Label("txtAfter", "", Theme.Count.Sized(28).Colored(Theme.PinkDeep)).Size(70, 44).OneLine();
        return (before, after);
    }
}
