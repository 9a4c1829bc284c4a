using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    private static readonly Vector2 Centre = new(200, 200);

    /// <summary>A 200 x 200 view at (100, 100) over a 200 x 1000 column hung from its top edge.</summary>
    private static (ScrollRect Scroll, Transform Content) Column(UiScene ui, ScrollMovementType movement = ScrollMovementType.Elastic)
    {
        var view = ui.Box("view", 100, 100, 200, 200);
        var content = UiScene.Box("content", view, 0, 0, 200, 1000, image: false).Transform;
        content.SetAnchors(new Vector2(0, 1));
        content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
            s.MovementType = movement;
        });
        return (scroll, content);
    }

    [Fact]
    public void A_drag_moves_the_content_from_where_the_drag_began_and_inertia_carries_it_on()
    {
        using var ui = new UiScene();
        var (scroll, content) = Column(ui);
        ui.Host.RunFrame();

        // 20 units a frame: the drag begins at the first move, so 80 of the 100 move the content.
        ui.PressAndMove(Centre, Centre + new Vector2(30, 100));
        Assert.Equal(new Vector2(0, 80), content.AnchoredPosition);
        ui.Host.PointerUp(Centre + new Vector2(30, 100));
        ui.Host.RunFrame();
        Assert.True(scroll.Velocity.Y > 0);
        Assert.Equal(0, scroll.Velocity.X);

        ui.Host.RunUntil(() => scroll.Velocity == Vector2.Zero);
        Assert.InRange(content.AnchoredPosition.Y, 100, 800);
        Assert.Equal(0, content.AnchoredPosition.X);
    }

    [Fact]
    public void Inertia_decelerates_by_the_rate_per_second_to_a_known_end()
    {
        using var ui = new UiScene();
        var (scroll, content) = Column(ui);
        content.AnchoredPosition = new Vector2(0, 100);
        ui.Host.RunFrame();

        scroll.Velocity = new Vector2(0, 600);
        Assert.True(ui.Host.RunUntil(() => scroll.Velocity == Vector2.Zero));
        // 600 x 0.135^(k/60) / 60 summed over the frames until the speed falls below 1.
        Assert.Equal(100 + 294.15f, content.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void Elastic_content_pulled_past_its_edge_follows_less_than_the_pointer_and_springs_back()
    {
        using var ui = new UiScene();
        var (scroll, content) = Column(ui);
        ui.Host.RunFrame();

        ui.PressAndMove(Centre, Centre - new Vector2(0, 100));
        float pulled = content.AnchoredPosition.Y;
        Assert.InRange(pulled, -79, -1);

        ui.Host.PointerUp(Centre - new Vector2(0, 100));
        ui.Host.RunSeconds(1);
        Assert.Equal(0, content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Clamped_content_stops_at_its_edges()
    {
        using var ui = new UiScene();
        var (_, content) = Column(ui, ScrollMovementType.Clamped);
        ui.Host.RunFrame();

        ui.Drag(Centre, Centre - new Vector2(0, 100));
        Assert.Equal(0, content.AnchoredPosition.Y);
        ui.Drag(Centre, Centre + new Vector2(0, 100), steps: 1);
        ui.Drag(Centre, Centre + new Vector2(0, 1000), steps: 2);
        ui.Host.RunSeconds(2);
        Assert.Equal(800, content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void Normalized_position_reads_and_places_the_content_and_changes_are_reported()
    {
        using var ui = new UiScene();
        var (scroll, content) = Column(ui);
        ui.Host.RunFrame();
        var reports = new List<Vector2>();
        scroll.OnValueChanged.AddListener(reports.Add);

        Assert.Equal(1, scroll.VerticalNormalizedPosition);
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(800, content.AnchoredPosition.Y, 0.01f);
        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(600, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 0.0001f);

        ui.Host.RunFrame();
        Assert.Single(reports);
        Assert.Equal(0.25f, reports[0].Y, 0.0001f);
        ui.Host.RunFrame();
        Assert.Single(reports);
    }
}
