namespace quorvane.protocol;

/// <summary>The page of the present box that a present-box reply carries.</summary>
internal static class PresentPage
{
    public static (int Rows, int From, int To, PresentDataList? Presents) Read(JsonTree data, PresentDataList? current) =>
        (data.GetInt("rows", 0), data.GetInt("from", 0), data.GetInt("to", 0), MessageSteps.List<PresentDataList>(data, "present") ?? current);
}
