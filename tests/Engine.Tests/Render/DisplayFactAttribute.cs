namespace Engine.Tests.Render;

/// <summary>A test that needs a display for its window; skipped, with the reason, where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!RenderFixture.HasDisplay) Skip = "no display: run under xvfb-run (./test does)";
    }
}

/// <summary>A table of cases that needs a display; skipped, with the reason, where there is none.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!RenderFixture.HasDisplay) Skip = "no display: run under xvfb-run (./test does)";
    }
}
