using LocalServer.Master;

namespace LocalServer.Api;

/// <summary>"getMaster": the listing of the published master files; asked before there is an account.</summary>
[ApiHandlers]
internal static class MasterHandler
{
    public static void Register(ApiServer api) => api.Handle("getMaster", _ => GetMaster(api.Settings), needsSession: false,
        ApiSample.ReadElsewhere("the master download's own tests"));

    private static ApiReply GetMaster(ApiSettings settings) =>
        settings.HasPublishedMaster
            ? ApiReply.Ok(MasterReplies.BuildGetMasterData(settings.Master, settings.BaseUrl))
            : ApiReply.Error(ApiServer.ResultBadRequest, "マスターデータがありません");
}
