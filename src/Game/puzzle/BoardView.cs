using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>
/// The texts of one board, refreshed each frame from the board of its view: the seat's name and the score,
/// the link-length counter (the player's board), the chain counter and the perfect-clear label. Texts sit in
/// the board's own units, so a counter placed by the board lands over the ball it names.
/// </summary>
public sealed class BoardView : Component
{
    public PuzzleMatchDriver? driver;
    public int viewIndex;
    public Text? nameText;
    public Text? scoreText;

    /// <summary>The link-length displays 0 (below 4) and 1 (4 and more).</summary>
    public Text?[] chainCountTexts = [null, null];
    public Text? comboText;
    public Text? perfectText;

    private string? shownName;
    private int shownCombo = -1, shownComboScore = -1, shownPerfect = -1;
    private readonly int[] shownChain = [-1, -1];

    public GameViewBase? board => driver?.match?.control.gameViews[viewIndex];

    protected override void OnLateUpdate()
    {
        if (driver?.match is not { } simulation || board is not { } view)
        {
            return;
        }

        // Set only when it changes: the label cuts a long name itself, and a name set every frame would undo the cut.
        var name = simulation.game.PlayerFromMe(viewIndex).playerName;
        if (nameText is not null && name != shownName)
        {
            shownName = name;
            nameText.Content = name;
        }

        if (scoreText is not null)
        {
            scoreText.Content = view.textScore;
        }

        if (view is GameViewPlayer player)
        {
            for (var i = 0; i < chainCountTexts.Length; i++)
            {
                ShowNumber(chainCountTexts[i], player.objChainCount[i], ref shownChain[i]);
            }
        }

        ShowCombo(view.combo);
        ShowPerfect(view);
    }

    private static void ShowNumber(Text? text, NumberDisplay display, ref int shown)
    {
        if (!Shows(text, display.visible))
        {
            return;
        }

        if (shown != display.value)
        {
            shown = display.value;
            text.Content = display.value.ToString(CultureInfo.InvariantCulture);
        }

        text.Transform.LocalPosition = display.position;
    }

    private void ShowCombo(GameViewBase.Combo combo)
    {
        if (!Shows(comboText, combo.visible))
        {
            return;
        }

        var number = combo.numberVisible ? combo.number : 0;
        if (number != shownCombo || combo.scoreValue != shownComboScore)
        {
            shownCombo = number;
            shownComboScore = combo.scoreValue;
            var score = "+" + combo.scoreValue.ToString(CultureInfo.InvariantCulture);
            comboText.Content = number > 0 ? number.ToString(CultureInfo.InvariantCulture) + " CHAIN\n" + score : score;
        }

        comboText.Color = comboText.Color with { A = combo.alpha };
        comboText.Transform.LocalPosition = InsideBoard(combo.position + new Vector2(0f, combo.scorePositionY), comboText.PreferredWidth, comboText.PreferredHeight);
    }

    private void ShowPerfect(GameViewBase view)
    {
        if (!Shows(perfectText, view.perfectVisible))
        {
            return;
        }

        if (shownPerfect != view.perfectNumber)
        {
            shownPerfect = view.perfectNumber;
            perfectText.Content = "PERFECT!\n+" + view.perfectNumber.ToString(CultureInfo.InvariantCulture);
        }

        perfectText.Transform.LocalScale = view.perfectLabelScale;
    }

    /// <summary>
    /// The centre of a label of that size moved the least to keep it inside the board's walls and floor (the
    /// chain counter stands at the centre of the erased balls, which may lie against a wall).
    /// </summary>
    public static Vector2 InsideBoard(Vector2 centre, float width, float height)
    {
        var halfW = Math.Min(width / 2f, GameViewBase.WallX);
        var halfH = height / 2f;
        return new Vector2(
            Math.Clamp(centre.X, -GameViewBase.WallX + halfW, GameViewBase.WallX - halfW),
            Math.Max(centre.Y, GameViewBase.FloorY + halfH));
    }

    /// <summary>Shows or hides the text; true when there is a text to fill in.</summary>
    private static bool Shows([NotNullWhen(true)] Text? text, bool visible)
    {
        if (text is null)
        {
            return false;
        }

        text.Enabled = visible;
        return visible;
    }
}
