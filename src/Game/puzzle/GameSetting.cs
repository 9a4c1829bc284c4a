using System.Text.Json;

namespace quorvane.puzzle;

/// <summary>The puzzle rules asset: one instance shared by the controller and every board.</summary>
public sealed class GameSetting
{
    /// <summary>Name of the shipped rules asset among the game's resources.</summary>
    public const string ResourceName = "puzzle/GameSetting.json";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public int playTime = 30;
    public float lastTime = 10.0f;
    public bool continueUntilRensa;
    public int maxScore = 100000;
    public int maxBallCount = 70;
    public int firstBallCount = 40;
    public int addBallCount = 5;
    public int intervalTime = 2;
    public int colors = 4;
    public int minLinkCount = 2;
    public int minRensaLinkCount = 3;
    public float hitRadius = 78.0f;
    public float eraseTime = 0.4f;
    public float rensaTime = 0.8f;
    public int ojamaRatio = 10;
    public float ojamaHitRadius = 80.0f;

    /// <summary>The rules shipped with the game.</summary>
    /// <exception cref="InvalidDataException">the shipped asset is missing or broken (a packaging fault)</exception>
    public static GameSetting LoadShipped()
    {
        using var stream = typeof(GameSetting).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException($"resource {ResourceName} is missing");
        using var reader = new StreamReader(stream);
        if (!TryParse(reader.ReadToEnd(), out var setting, out var error))
        {
            throw new InvalidDataException($"resource {ResourceName}: {error}");
        }

        return setting;
    }

    /// <summary>Reads a rules asset; a missing key keeps its default. False with a reason for bad input.</summary>
    public static bool TryParse(string json, out GameSetting setting, out string error)
    {
        setting = new GameSetting();
        GameSetting? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize<GameSetting>(json, JsonOptions);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }

        if (parsed is null)
        {
            error = "not a JSON object";
            return false;
        }

        if (parsed.Validate() is { } problem)
        {
            error = problem;
            return false;
        }

        setting = parsed;
        error = "";
        return true;
    }

    // Values that would break the board (colours outside 0-3, negative counts or times).
    private string? Validate()
    {
        if (colors is < 1 or > 4)
        {
            return $"colors must be 1 to 4, not {colors}";
        }

        if (playTime < 0 || maxBallCount < 0 || firstBallCount < 0 || addBallCount < 0 || intervalTime < 0
            || minLinkCount < 1 || minRensaLinkCount < 1 || ojamaRatio < 0)
        {
            return "counts must not be negative and link sizes must be at least 1";
        }

        if (!(lastTime >= 0f && hitRadius >= 0f && eraseTime >= 0f && rensaTime >= 0f && ojamaHitRadius >= 0f))
        {
            return "times and radii must be numbers not below 0";
        }

        return null;
    }
}
