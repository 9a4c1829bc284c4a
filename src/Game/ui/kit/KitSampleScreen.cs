/*
 * Builds a static demo screen from the kit's layout words and offers it to the view catalogue.
 * Register stores a factory under Name; opening that view runs Build on the stage's node, with a
 * return to the title as the back action. Build keeps no state and returns the root node.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>
/// A small screen made of the kit's words, to look at them together (<c>--view kit-sample</c>) and the worked
/// example of docs/screens.md: the header with its way back, tabs, a field, a grid of member cards with their
/// gauges, and the footer's answer.
/// </summary>
public sealed class KitSampleScreen : IViewRegistration
{
    /// <summary>
    /// Never instantiated: a static class cannot implement an interface, so a private constructor
    /// blocks instances instead.
    /// </summary>
    private KitSampleScreen()
    {
    }

    public static void Register(ViewCatalog views) => views
        .Screen(Name, (runtime, _) => ViewStage.Open(runtime, (view, _) => Build(view, views.BackToTitle(runtime))));

    public const string Name = "kit-sample";

    public static readonly string[] Members = ["あかり", "みなみ", "ゆい", "さくら", "ひより", "かえで", "すず", "のあ"];

    public static Node Build(Node view, Action onBack)
    {
        ArgumentNullException.ThrowIfNull(view);
        var screen = view.Box("kitSample").Stretch();
        screen.ScreenHeader("メンバー", onBack);
        // The column covers the whole screen, header included, so its top padding keeps the
        // content below the header.
        var page = screen.Column("page", Theme.Gap, padding: new RectPadding(40, 40, (int)(Ui.HeaderHeight + Theme.Gap), 24)).Stretch();

        var tabs = page.Row("tabs", Theme.Gap).Height(Theme.Secondary.Height);
        var group = tabs.AddComponent<ToggleGroup>();
        foreach (var team in new[] { "チームA", "チームB", "チームC" }) tabs.Toggle("tab" + team, team, group: group);
        // Selected after the loop, once the tabs exist, and without raising the change event.
        tabs.Children[0].GetComponent<Toggle>()!.SetIsOnWithoutNotify(true);

        page.Input("search", "なまえで さがす", 10).Height(56);

        var cards = page.Grid("cards", new Vector2(240, 110), Theme.Gap).Grow();
        for (int i = 0; i < Members.Length; i++)
        {
            var card = cards.Panel("card" + i);
            card.Picture("icon", ThemeArt.Token()).At(Place.Left, 12, 0).Size(72, 72);
            // Left inset 96 is the icon's 12 + 72 plus a 12 gap; in a 110-high cell the name gets
            // 110 - 14 - 56 = 40 units.
            card.Label("txtName", Members[i], Theme.Body.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding(96, 12, 14, 56));
            card.Label("txtLevel", "Lv." + (10 + i * 7).ToString(CultureInfo.InvariantCulture), Theme.Small.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding(96, 12, 50, 36));
            card.Gauge("gauge", out var fill, Theme.Gold).Stretch(new RectPadding(96, 14, 78, 14));
            // The 1f forces float division: with eight members the gauges run from 0.125 to 1.
            fill.FillAmount = (i + 1f) / Members.Length;
        }

        var footer = page.Row("footer", 40).Height(Theme.Primary.Height);
        footer.Button("btnBack", "もどる", onBack, Theme.Secondary);
        footer.Button("btnOK", "決定");
        return screen;
    }
}
