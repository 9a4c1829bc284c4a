using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace LocalServer.Master;

/// <summary>The master part of the local server: the "getMaster" reply data and the route that serves the files.</summary>
public static class MasterReplies
{
    /// <summary>The data object of a "getMaster" reply: {"master":[{"url","version","hash"}...]}.</summary>
    public static JsonObject BuildGetMasterData(SampleMasterContent content, string baseUrl)
    {
        ArgumentNullException.ThrowIfNull(content);
        var master = new JsonArray();
        foreach (var entry in content.Listing(baseUrl))
        {
            master.Add(new JsonObject { ["url"] = entry.Url, ["version"] = entry.Version, ["hash"] = entry.Hash });
        }
        return new JsonObject { ["master"] = master };
    }

    /// <summary>Serves GET /master/{table}.json from the content the host holds once it has started.</summary>
    public static IEndpointRouteBuilder MapMasterFiles(this IEndpointRouteBuilder app, Func<SampleMasterContent?> content)
    {
        app.MapGet(SampleMasterContent.FilePath + "{file}", (string file) =>
        {
            string name = file.EndsWith(".json", StringComparison.Ordinal) ? file[..^5] : file;
            return content()?.Find(name) is { } found
                ? Results.Text(found.Text, "application/json; charset=utf-8")
                : Results.NotFound();
        });
        return app;
    }
}
