using Engine.Drawing;

namespace Engine.Video;

/// <summary>A movie stand-in: frames shown at a frame rate, or one still shown for the clip's length.</summary>
public sealed class VideoClip
{
    public VideoClip(string name, IReadOnlyList<Texture> frames, float frameRate)
    {
        ArgumentNullException.ThrowIfNull(frames);
        if (frames.Count == 0) throw new ArgumentException("a clip needs at least one frame", nameof(frames));
        if (!(frameRate > 0)) throw new ArgumentOutOfRangeException(nameof(frameRate));
        Name = name ?? "";
        Frames = frames;
        FrameRate = frameRate;
        Length = frames.Count / (double)frameRate;
    }

    private VideoClip(string name, Texture still, double length)
    {
        Name = name ?? "";
        Frames = [still];
        FrameRate = 0;
        Length = length;
    }

    public string Name { get; }

    public IReadOnlyList<Texture> Frames { get; }

    /// <summary>Frames per second; 0 for a still.</summary>
    public float FrameRate { get; }

    /// <summary>Length in seconds.</summary>
    public double Length { get; }

    public static VideoClip Still(string name, Texture picture, double length)
    {
        ArgumentNullException.ThrowIfNull(picture);
        return length > 0 && double.IsFinite(length) ? new VideoClip(name, picture, length) : throw new ArgumentOutOfRangeException(nameof(length));
    }

    /// <summary>The frame shown at a time from the start.</summary>
    public Texture FrameAt(double time)
    {
        if (FrameRate <= 0) return Frames[0];
        int i = (int)Math.Floor(time * FrameRate);
        return Frames[Math.Clamp(i, 0, Frames.Count - 1)];
    }
}
