using Engine.Timing;
using System.Globalization;
using Engine;
using Engine.Core;
using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>One deck card of the second result screen: its picture, power and level, its bar filling through the level steps.</summary>
public sealed class Result2CardDeckElement : Component
{
    public delegate void OnFinish();

    public enum Phase
    {
        none = 0,
        expUp = 1,
        finish = 2,
    }

    public CommonCard? commonCard;
    public Image? imgExpBar;
    public Text? txtPower, txtLv;
    public Node? txtLvUp;
    public UserIdolCard? userIdolCard;
    public GrownCard? grownCard;
    public int index, level;
    public float curExp, nextExp, addExp, maxExp;
    public Phase phase;
    public float phaseWait;
    public OnFinish? onFinish;
    public bool isBusy;

    /// <summary>How many times the level-up sign was shown.</summary>
    public int levelUpsShown { get; private set; }

    public void Initialize()
    {
        phase = Phase.none;
        if (txtPower is not null) txtPower.Content = "--%";
        if (txtLv is not null) txtLv.Content = "--";
        if (imgExpBar is not null)
        {
            imgExpBar.FillAmount = 0f;
            imgExpBar.Node.SetActive(true);
        }

        txtLvUp?.SetActive(false);
        commonCard?.SetActive(false);
    }

    public void ShowResult2CardDeckElement(UserIdolCard? userIdolCard, GrownCard? grownCard)
    {
        Initialize();
        this.userIdolCard = userIdolCard;
        this.grownCard = grownCard;
        if (userIdolCard is null || grownCard is null || userIdolCard.userCardId <= 0) return;
        if (commonCard is { } card) card.SetCardData(userIdolCard, () => card.SetActive(true), null, null, false);
        index = 0;
        (level, curExp, nextExp, maxExp) = (0, 0f, 0f, 1f);
        if (grownCard.cardLevels is { Count: > 0 } steps) TakeStep(steps[0]);
        UpdateExpBar();
        if (txtLv is not null) txtLv.Content = level.ToString(CultureInfo.InvariantCulture);
        if (txtPower is not null) txtPower.Content = grownCard.afterPower.ToString("F1", CultureInfo.InvariantCulture) + "%";
    }

    private void TakeStep(GrownCard.CardLevel step)
    {
        level = step.level;
        curExp = step.berforeExp;
        nextExp = step.afterExp;
        maxExp = step.maxExp;
        addExp = Math.Max((nextExp - curExp) / 15f * 2f, 1f);
    }

    public void ChangeExpUp(OnFinish? onFinish)
    {
        this.onFinish = onFinish;
        if (userIdolCard is null || grownCard is null || userIdolCard.userCardId <= 0)
        {
            onFinish?.Invoke();
            return;
        }

        phase = Phase.expUp;
    }

    public void UpdateExpBar()
    {
        if (imgExpBar is not null) imgExpBar.FillAmount = maxExp <= 0f ? 1f : curExp / maxExp;
    }

    protected override void OnUpdate() => Step(GameTime.DeltaTime);

    /// <summary>One frame of the fill.</summary>
    public void Step(float deltaTime)
    {
        if (phaseWait > 0f)
        {
            phaseWait -= deltaTime;
            return;
        }

        switch (phase)
        {
            case Phase.expUp:
                curExp += addExp;
                if (curExp < nextExp)
                {
                    UpdateExpBar();
                    break;
                }

                curExp = nextExp;
                index++;
                if (grownCard?.cardLevels is { } steps && index < steps.Count)
                {
                    level = steps[index].level;
                    UpdateExpBar();
                    if (txtLv is not null) txtLv.Content = level.ToString(CultureInfo.InvariantCulture);
                    TakeStep(steps[index]);
                    txtLvUp?.SetActive(false);
                    txtLvUp?.SetActive(true);
                    levelUpsShown++;
                    phaseWait = 0.3f;
                }
                else
                {
                    UpdateExpBar();
                    phase = Phase.finish;
                    phaseWait = 0.2f;
                }

                break;
            case Phase.finish:
                phase = Phase.none;
                txtLvUp?.SetActive(false);
                isBusy = false;
                onFinish?.Invoke();
                break;
            default:
                break;
        }
    }
}
