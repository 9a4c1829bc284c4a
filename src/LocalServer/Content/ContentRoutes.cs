using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace LocalServer.Content;

/// <summary>
/// Serves the content folder under "/content/" (the content server URL; its platform folder is "android") and the
/// text host under "/text/". Only plain path segments are served, so no request reaches outside the folders.
/// </summary>
internal static class ContentRoutes
{
    public const string ContentPrefix = "/content/";
    public const string TextPrefix = "/text/";

    public static void Map(IEndpointRouteBuilder app, ContentStore store, ContentFaults? faults = null)
    {
        app.MapGet(ContentPrefix + "{**path}", (string? path) => Serve(() => store.ContentRoot, path, faults));
        app.MapGet(TextPrefix + "{**path}", (string? path) => Serve(() => store.TextRoot, path, null));
    }

    public static bool IsPlainSegment(string segment) =>
        segment.Length > 0 && segment != "." && !segment.Contains("..", StringComparison.Ordinal) &&
        segment.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    private static IResult Serve(Func<string> root, string? path, ContentFaults? faults)
    {
        string[] segments = (path ?? "").Split('/');
        if (segments.Length == 0 || !segments.All(IsPlainSegment)) return Results.NotFound();
        if (faults != null && faults.IsMissing(segments[^1])) return Results.NotFound();
        string file = Path.Combine([root(), .. segments]);
        if (!File.Exists(file)) return Results.NotFound();
        string type = Path.GetExtension(file) switch
        {
            ".png" => "image/png",
            ".txt" => "text/plain; charset=utf-8",
            _ => "application/octet-stream",
        };
        return Results.File(file, type);
    }
}
