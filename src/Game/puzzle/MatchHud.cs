using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>
/// What the controller shows over the three boards, refreshed each frame: the remaining time (red and pulsing
/// in the last spurt), the countdown marks 3-2-1, the start and time-up marks at their animated scales, the
/// total score with its rank and gauge, and the treasure with the player's own medals.
/// </summary>
public sealed class MatchHud : Component
{
    /// <summary>The controller's mark scale that shows a mark at its drawn size.</summary>
    public const float MarkUnitScale = 100f;

    public static readonly Color TimeColor = Color.FromBytes(250, 248, 255);
    public static readonly Color SpurtColor = Color.FromBytes(255, 90, 90);

    public PuzzleMatchDriver? driver;
    public Text? timeText;
    public Text? totalText;
    public Node? scoreObject;
    public Image? gaugeFill;
    public Image? treasure;
    public Text? medalText;

    /// <summary>The nodes of the marks 3, 2, 1, start and time up.</summary>
    public Node?[] marks = new Node?[5];

    private int shownScore = -1, shownMedals = -1;
    private TotalScore.SCORERANK shownRank;

    protected override void OnLateUpdate()
    {
        if (driver?.match is null)
        {
            return;
        }

        var control = driver.control;
        if (timeText is not null)
        {
            timeText.Enabled = control.textTime is not null;
            timeText.Content = "TIME" + control.textTime;
            timeText.Color = control.timerPulseActive ? SpurtColor : TimeColor;
            var pulse = control.timerPulseActive ? 1f + 0.12f * (control.remainTime % 1f) : 1f;
            timeText.Transform.LocalScale = new Vector2(pulse);
        }

        scoreObject?.SetActive(control.scoreObjVisible);
        var total = control.totalScore;
        if (totalText is not null && (total.nowScore != shownScore || total.scoreRank != shownRank))
        {
            shownScore = total.nowScore;
            shownRank = total.scoreRank;
            totalText.Content = string.Create(CultureInfo.InvariantCulture, $"TOTAL {total.nowScore}   RANK {total.scoreRank}");
        }

        if (gaugeFill is not null)
        {
            gaugeFill.FillAmount = total.gaugeFill;
        }

        MatchMark[] shown = [control.effCountdown3, control.effCountdown2, control.effCountdown1, control.effGo, control.effTimeup];
        for (var i = 0; i < shown.Length; i++)
        {
            if (marks[i] is not { } node)
            {
                continue;
            }

            var scale = shown[i].scale / MarkUnitScale;
            node.SetActive(shown[i].visible && scale.Y > 0.01f);
            node.Transform.LocalScale = scale;
        }

        if (treasure is not null)
        {
            treasure.Enabled = control.treasure.visible;
            treasure.Transform.LocalScale = control.treasure.scale / MarkUnitScale;
        }

        // Beside the player's name: the player's own medals, not the boards' total.
        var medals = control.gameViews[0].unimedal;
        if (medalText is not null && medals != shownMedals)
        {
            shownMedals = medals;
            medalText.Content = medals.ToString(CultureInfo.InvariantCulture);
        }
    }
}
