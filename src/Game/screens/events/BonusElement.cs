using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Drawing;
using Engine.Scheduling;

/// <summary>
/// One day of a login bonus: the day number and its reward slots. A slot shows the reward picture and count,
/// a cover on days already received and, on those days, the stamp whose animator marks today.
/// </summary>
public abstract class BonusElement : Component
{
    public const string dayFormat = "{0}日目";

    /// <summary>One reward slot of a cell.</summary>
    public sealed class BonusReward
    {
        public const string LoginParameter = "login";
        public const int LoginToday = 1;
        public const int LoginBefore = 2;
        public const float AnimationDelay = 0.1f;

        /// <summary>Tries before a stamp whose animator stays off is given up, instead of asking for ever.</summary>
        public const int AnimationTries = 50;

        public Image? imgReward;
        public Text? txtCount;
        public Animator? animator;
        public Node? imgDrak;

        /// <summary>The cell the slot belongs to: its delayed calls end with it.</summary>
        public Component? owner;

        public void Reset()
        {
            imgReward?.Node.SetActive(false);
            txtCount?.Content = "";
            animator?.Node.SetActive(false);
            imgDrak?.SetActive(false);
        }

        public void SetReward(int rewardType, int rewardCount, long rewardId, bool get, bool today)
        {
            _ = (rewardType, rewardId);
            imgReward?.Node.SetActive(true);
            if (rewardCount > 0) txtCount?.Content = string.Format(CultureInfo.InvariantCulture, "{0}", rewardCount);
            animator?.Node.SetActive(get);
            imgDrak?.SetActive(get);
            OnAnimation(today);
        }

        public void OnAnimation(bool today) => OnAnimation(today, AnimationTries);

        private void OnAnimation(bool today, int triesLeft)
        {
            if (owner == null || triesLeft <= 0) return;
            owner.Delay(AnimationDelay, () =>
            {
                if (animator == null) return;
                if (animator.Enabled) animator.SetInteger(LoginParameter, today ? LoginToday : LoginBefore);
                else OnAnimation(today, triesLeft - 1);
            }, unscaled: true);
        }

        /// <summary>
        /// A slot on the kit's reward cell: its picture, count and shade, and over them the stamp, which bounces in
        /// and keeps pulsing on today's cell and sits still on the days before.
        /// </summary>
        public static BonusReward Create(Node parent, Component owner, string name = "bonusReward")
        {
            var cell = parent.RewardCell(name);
            var stamp = cell.Node.Box("animator").Size(96, 96).At(Place.Center);
            stamp.Picture("imgStamp", CardArt.Star(), Theme.Gold).Stretch();
            stamp.Label("txtGet", "GET", Theme.Score.Sized(26)).Stretch();
            var scale = Tracks.Vector2("scale", v => stamp.Transform.LocalScale = v);
            var pulse = new AnimationClip("today", loop: true).AddTrack(Tracks.Vector2("scale", v => stamp.Transform.LocalScale = v)
                .Key(0f, new Vector2(1f)).Key(0.5f, new Vector2(1.12f)).Key(1f, new Vector2(1f)));
            var still = new AnimationClip("before").AddTrack(scale.Key(0f, new Vector2(0.9f)).Key(0.1f, new Vector2(0.9f)));
            var controller = new AnimatorController().AddInt(LoginParameter);
            var layer = controller.BaseLayer;
            var idle = layer.AddState("idle");
            layer.DefaultState = idle;
            layer.AddAnyStateTransition(layer.AddState("today", pulse)).When(LoginParameter, AnimatorConditionMode.Equals, LoginToday);
            layer.AddAnyStateTransition(layer.AddState("before", still)).When(LoginParameter, AnimatorConditionMode.Equals, LoginBefore);
            var reward = new BonusReward
            {
                imgReward = cell.imgReward,
                txtCount = cell.txtCount,
                imgDrak = cell.imgDark,
                animator = stamp.AddComponent<Animator>(a => a.Controller = controller),
                owner = owner,
            };
            // The stamp stays on until the slot is first filled, so that its animator is made with its parameter.
            reward.imgReward?.Node.SetActive(false);
            return reward;
        }
    }

    public Text? txtDay;

    /// <summary>The cell's reward slots in order.</summary>
    public abstract IReadOnlyList<BonusReward> Slots { get; }

    public virtual void SetLoginBonusData(int day, UserLoginBonus userLoginBonus) => SetRecord(day, userLoginBonus);

    public virtual void SetComeBackLoginBonusData(int day, UserComeBackLoginBonus userComeBackLoginBonus) => SetRecord(day, userComeBackLoginBonus);

    public virtual void SetSpecialLoginBonusData(int day, UserSpecialLoginBonus.Bonus userSpecialLoginBonus) => SetRecord(day, userSpecialLoginBonus);

    public virtual void SetSubscriptionLoginBonusData(int day, UserSsLoginBonus userSsLoginBonus) => SetRecord(day, userSsLoginBonus);

    public abstract void SetBonusData(int day, int rewardType, int rewardCount, long rewardId, bool get, bool today);

    /// <summary>Received on any day of type 1 or 2, today on type 2.</summary>
    private void SetRecord(int day, UserLoginBonus record)
    {
        ArgumentNullException.ThrowIfNull(record);
        SetBonusData(day, record.rewardType, record.rewardCnt, record.rewardId, record.loginType != 0, record.loginType == 2);
    }

    protected void ShowDay(int day) => txtDay?.Content = string.Format(CultureInfo.InvariantCulture, dayFormat, day);

    public const float Height = 196f;
    public const float SlotWidth = 128f;

    /// <summary>A cell's width for its number of slots.</summary>
    public static float Width(int slots) => slots * SlotWidth + (slots - 1) * RewardWords.RewardSpacing + 24;

    /// <summary>
    /// A framed cell: the day along the top, the slots in a row under it. A cell is made with its day empty and its
    /// slots reset; the popups fill it while they are still being created themselves.
    /// </summary>
    protected static Node Build(Node root, BonusElement cell, int slots)
    {
        root.Size(Width(slots), Height).Framed(Theme.Dialog);
        cell.txtDay = root.Label("txtDay", "", Theme.Emphasis.Sized(24)).Band(Place.Top, 40, -12);
        return root.RewardRow("slots").Band(Place.Bottom, CommonRewardElement.CellSize, 16);
    }
}
