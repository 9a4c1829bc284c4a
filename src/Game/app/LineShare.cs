using Engine;

/// <summary>What posting to LINE answers.</summary>
public enum LineShareResult
{
    notAvailable = 0,
    success = 1,
    error = 2,
}

/// <summary>Posting a message (and an optional picture) to the LINE app.</summary>
public interface ILineShare
{
    void Share(string message, string imagePath, Action<LineShareResult> onResult);
}

/// <summary>The LINE share of this run: the desktop has no LINE app, so every post answers that it is not available.</summary>
public static class LineShare
{
    private sealed class Holder
    {
        public ILineShare? share;
    }

    private sealed class Desktop : ILineShare
    {
        public void Share(string message, string imagePath, Action<LineShareResult> onResult) => onResult?.Invoke(LineShareResult.notAvailable);
    }

    public static ILineShare Current
    {
        get => Slot.share ??= new Desktop();
        set => Slot.share = value;
    }

    private static Holder Slot => RunInstance<Holder>.GetOrCreate(static () => new Holder());
}
