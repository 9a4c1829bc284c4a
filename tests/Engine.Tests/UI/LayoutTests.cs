using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    private static readonly Vector2[] Sizes = [new(50, 20), new(100, 40), new(30, 60)];

    private static string Rects(Node group) => string.Join(";", group.Children.Select(c =>
    {
        var (min, max) = c.Transform.WorldRect;
        return string.Create(CultureInfo.InvariantCulture, $"{min.X:0.#},{min.Y:0.#},{max.X - min.X:0.#},{max.Y - min.Y:0.#}");
    }));

    [Theory]
    // a 400 x 100 group, padding left 10 right 20 top 5 bottom 15, spacing 5; children 50x20, 100x40, 30x60
    [InlineData(false, ChildAlignment.UpperLeft, false, false, "10,75,50,20;65,55,100,40;170,35,30,60")]
    [InlineData(false, ChildAlignment.MiddleCenter, false, false, "100,45,50,20;155,35,100,40;260,25,30,60")]
    [InlineData(false, ChildAlignment.LowerRight, true, true, "10,15,120,20;135,15,120,40;260,15,120,60")]
    [InlineData(true, ChildAlignment.UpperLeft, false, false, "10,75,50,20;10,30,100,40;10,-35,30,60")]
    [InlineData(true, ChildAlignment.MiddleRight, true, true, "10,75,370,20;10,30,370,40;10,-35,370,60")]
    public void Rows_and_columns_place_their_children(bool vertical, ChildAlignment alignment, bool controlWidth, bool expandWidth, string expected)
    {
        using var ui = new UiScene();
        var group = ui.Box("group", 0, 0, 400, 100, image: false);
        void Configure(HorizontalOrVerticalLayoutGroup g)
        {
            g.Padding = new RectPadding(10, 20, 5, 15);
            g.Spacing = 5;
            g.ChildAlignment = alignment;
            g.ChildControlWidth = controlWidth;
            g.ChildForceExpandWidth = expandWidth;
        }
        if (vertical) group.AddComponent<VerticalLayoutGroup>(Configure);
        else group.AddComponent<HorizontalLayoutGroup>(Configure);
        foreach (var s in Sizes) UiScene.Box("child", group, 300, 300, s.X, s.Y, image: false);
        // An ignored child keeps its place and takes no room.
        UiScene.Box("ignored", group, 1, 2, 3, 4, image: false).AddComponent<LayoutElement>(e => e.IgnoreLayout = true);

        ui.Host.RunFrame();
        Assert.Equal(expected + ";1,2,3,4", Rects(group));
    }

    [Theory]
    // a row 0 or 10 high holding a flexible child whose min height (16) is more than the row has: the child keeps
    // its min; a row with room gives it all
    [InlineData(0f, 16f)]
    [InlineData(10f, 16f)]
    [InlineData(40f, 40f)]
    public void A_row_too_small_for_a_child_across_gives_it_its_min(float height, float expected)
    {
        using var ui = new UiScene();
        var group = ui.Box("group", 0, 0, 200, height, image: false);
        group.AddComponent<HorizontalLayoutGroup>(g => (g.ChildControlWidth, g.ChildControlHeight) = (true, true));
        UiScene.Box("child", group, 0, 0, 50, 30, image: false).AddComponent<LayoutElement>(e => (e.MinHeight, e.PreferredHeight, e.FlexibleHeight) = (16, 30, 1));

        ui.Host.RunFrame();
        var (min, max) = group.Children[0].Transform.WorldRect;
        Assert.Equal(expected, max.Y - min.Y);
    }

    [Theory]
    // a 400 x 300 grid, padding 10, cells 100 x 50, spacing 5, five children
    [InlineData(GridConstraint.Flexible, 0, ChildAlignment.UpperLeft, "10,240;115,240;220,240;10,185;115,185")]
    [InlineData(GridConstraint.FixedColumnCount, 2, ChildAlignment.MiddleCenter, "97.5,180;202.5,180;97.5,125;202.5,125;97.5,70")]
    [InlineData(GridConstraint.FixedRowCount, 2, ChildAlignment.LowerRight, "80,65;185,65;290,65;80,10;185,10")]
    public void A_grid_places_cells_row_by_row(GridConstraint constraint, int count, ChildAlignment alignment, string expected)
    {
        using var ui = new UiScene();
        var group = ui.Box("grid", 0, 0, 400, 300, image: false);
        group.AddComponent<GridLayoutGroup>(g =>
        {
            g.Padding = new RectPadding(10, 10, 10, 10);
            g.CellSize = new Vector2(100, 50);
            g.Spacing = new Vector2(5, 5);
            g.Constraint = constraint;
            g.ConstraintCount = Math.Max(1, count);
            g.ChildAlignment = alignment;
        });
        for (int i = 0; i < 5; i++) UiScene.Box("cell" + i, group, 0, 0, 10, 10, image: false);

        ui.Host.RunFrame();
        var cells = expected.Split(';').Select(p => p + ",100,50");
        Assert.Equal(string.Join(";", cells), Rects(group));
    }

    [Fact]
    public void Size_fitters_take_the_preferred_size_of_a_group_and_of_a_text_like_element()
    {
        using var ui = new UiScene();
        var list = ui.Box("list", 0, 0, 300, 10, image: false);
        list.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        list.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Padding = new RectPadding(Top: 4, Bottom: 6);
            g.Spacing = 2;
            g.ChildControlHeight = true;
        });
        var label = UiScene.Box("label", list, 0, 0, 10, 10, image: false);
        label.AddComponent<FixedElement>(e => e.Size = new Vector2(123, 45));
        label.AddComponent<ContentSizeFitter>(f => f.HorizontalFit = FitMode.PreferredSize);
        UiScene.Box("spacer", list, 0, 0, 10, 10, image: false).AddComponent<LayoutElement>(e => e.PreferredHeight = 30);

        ui.Host.RunFrame();
        Assert.Equal(new Vector2(123, 45), label.Transform.Size);
        Assert.Equal(4 + 45 + 2 + 30 + 6, list.Transform.Size.Y);
        Assert.Equal(300, list.Transform.Size.X);
    }
}

/// <summary>Offers a fixed preferred size, as a text does from its glyphs.</summary>
internal sealed class FixedElement : Component, ILayoutElement
{
    public Vector2 Size { get; set; }

    public float PreferredWidth => Size.X;

    public float PreferredHeight => Size.Y;
}

public class LayoutAllocationTests
{
    [Fact]
    public void A_laid_out_screen_is_laid_out_again_without_allocating()
    {
        using var ui = new UiScene();
        // A fitted column of rows, each a row of sized cells, beside a grid: every kind of layout component.
        var column = ui.Box("column", 0, 0, 400, 600, image: false);
        column.AddComponent<VerticalLayoutGroup>(g => { g.Spacing = 4; g.ChildControlWidth = true; });
        column.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        for (int r = 0; r < 40; r++)
        {
            var row = UiScene.Box("row", column, 0, 0, 400, 30, image: false);
            row.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = 2; g.ChildForceExpandWidth = true; g.ChildControlWidth = true; });
            for (int c = 0; c < 4; c++) UiScene.Box("cell", row, 0, 0, 50, 30, image: false).AddComponent<LayoutElement>(e => e.MinWidth = 20 + c);
        }
        var grid = ui.Box("grid", 500, 0, 400, 600, image: false);
        grid.AddComponent<GridLayoutGroup>(g => g.CellSize = new Vector2(40, 40));
        for (int i = 0; i < 60; i++) UiScene.Box("tile", grid, 0, 0, 10, 10, image: false);
        ui.Host.RunFrame();
        var layout = new LayoutSystem();
        // Warmed over a few passes: a first call's one-off set-up on this thread is not a pass's allocation.
        for (int i = 0; i < 10; i++) layout.Tick(ui.Host.Runtime);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) layout.Tick(ui.Host.Runtime);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(40 * 30 + 39 * 4, column.Transform.Size.Y);
    }
}
