using System.Net.Mail;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using LocalServer.Store;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace LocalServer.Api;

/// <summary>
/// Account registration by mail, the LINE link and the two transfers. A transfer hands the account a new device
/// key, so the device it leaves can no longer log in; until that key has logged in once, a transfer asked again
/// (its answer lost on the way) answers the same key. Wrong transfer passwords of an account make it wait longer
/// and longer after the fifth. The desktop's LINE login is served here too (see <see cref="LineIdentities"/>).
/// </summary>
[ApiHandlers]
internal static class AccountHandlers
{
    public const int ResultMailTaken = 61001;
    public const int ResultTransferRefused = 61002;
    public const int ResultLineRefused = 61003;
    public const int ResultTransferWait = 61004;
    public const string LineIdentityPath = "/line/identity";
    public const string LineChallengePath = "/line/challenge";
    public const string LineLoginPath = "/line/login";

    /// <summary>Wrong passwords taken without a wait, and the first and longest waits after them.</summary>
    public const int FreeFailures = 5;
    public static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(30);
    public static readonly TimeSpan LongestWait = TimeSpan.FromHours(1);
    private const string PasswordAlphabet = "abcdefghjkmnpqrstuvwxyz23456789";
    private const int PasswordLength = 12;

    public static void Register(ApiServer api)
    {
        var line = new LineIdentities(api.Store, api.Settings);
        api.Handle("registerMailAccount", call => RegisterMail(call, api.Settings), sample: ApiSample.AtHome(SampleMail()));
        // Each transfer from an account registered for it just before.
        api.Handle("transferGameDataByMail", call => TransferByMail(call, api.Settings), needsSession: false, ApiSample.AtHome(steps =>
        {
            var mail = SampleMail();
            var password = steps.Data("registerMailAccount", mail)["mainUser"]!["password"]!.DeepClone();
            return new JsonObject { ["deviceName"] = "pc", ["mailAddress"] = mail["mailAddress"]!.DeepClone(), ["password"] = password };
        }));
        // A LINE token is good once: the link and the transfer each log in to the sample identity.
        api.Handle("transferGameDataByLine", call => TransferByLine(call, api.Settings, line), needsSession: false, ApiSample.AtHome(steps =>
        {
            string user = SampleLineIdentity(steps);
            steps.Data("registerLineAccount", SampleLine(steps, user));
            return new JsonObject { ["deviceName"] = "pc", ["lineAccessToken"] = new LineIdentities(steps.Store, steps.Settings).IssueToken(user) };
        }));
        api.Handle("registerLineAccount", call => RegisterLine(call, api.Settings, line), sample: ApiSample.AtHome(steps => SampleLine(steps, SampleLineIdentity(steps))));
        api.Handle("cancelLineAccount", call => CancelLine(call, api.Settings), sample: ApiSample.AtHome(steps =>
        {
            steps.Data("registerLineAccount", SampleLine(steps, SampleLineIdentity(steps)));
            return [];
        }));
    }

    public const string SampleMailAddress = "miku@example.com";

    private static JsonObject SampleMail() =>
        new() { ["mailAddress"] = SampleMailAddress, ["questionId"] = 1, ["answer"] = "ねこ" };

    /// <summary>A LINE identity made for a sample request, as a desktop's first LINE login makes one.</summary>
    private static string SampleLineIdentity(ApiSampleSteps steps) => new LineIdentities(steps.Store, steps.Settings).Create().LineUserId;

    private static JsonObject SampleLine(ApiSampleSteps steps, string lineUser) =>
        new() { ["lineAccessToken"] = new LineIdentities(steps.Store, steps.Settings).IssueToken(lineUser), ["iconUrl"] = "" };

    /// <summary>
    /// The desktop's LINE host: a new identity (its id and secret, in the body), a challenge for an identity, and
    /// an access token with the picture address for a right answer. Anything else is refused.
    /// </summary>
    public static void MapLineLogin(WebApplication app, ApiServer api)
    {
        var line = new LineIdentities(api.Store, api.Settings);
        app.MapGet(LineIdentityPath, () =>
        {
            var (user, secret) = line.Create();
            return Results.Json(new JsonObject { ["lineUserId"] = user, ["secret"] = secret });
        });
        app.MapGet(LineChallengePath, (HttpRequest request) =>
            line.Challenge(Query(request, "user")) is { } nonce ? Results.Json(new JsonObject { ["nonce"] = nonce }) : Results.BadRequest());
        app.MapGet(LineLoginPath, (HttpRequest request) =>
        {
            string user = Query(request, "user");
            if (line.Login(user, Query(request, "nonce"), Query(request, "proof")) is not { } token) return Results.StatusCode(StatusCodes.Status401Unauthorized);
            return Results.Json(new JsonObject
            {
                ["accessToken"] = token,
                ["expiresIn"] = (int)LineIdentities.TokenLife.TotalSeconds,
                ["pictureUrl"] = line.PictureUrl(user, api.Settings.BaseUrl),
            });
        });
        // The profile picture behind that address: a face drawn from the picture id, for identities this server made.
        app.MapGet(LinePicturePath + "{file}", (string file) =>
        {
            string id = file.EndsWith(".png", StringComparison.Ordinal) ? file[..^4] : "";
            if (id.Length == 0 || id.Length > 64 || !id.All(char.IsAsciiHexDigitLower) || !line.HasPicture(id)) return Results.NotFound();
            return Results.File(Content.SampleLinePicture.Of(id), "image/png");
        });
    }

    /// <summary>Where the LINE stand-in's profile pictures are served (see <see cref="LineIdentities.PictureUrl"/>).</summary>
    public const string LinePicturePath = "/content/line/";

    private static string Query(HttpRequest request, string key)
    {
        string value = request.Query[key].ToString();
        return value.Length <= 100 ? value : "";
    }

    private static ApiReply RegisterMail(ApiCall call, ApiSettings settings)
    {
        string mail = call.GetString("mailAddress");
        string answer = call.GetString("answer");
        long questionId = call.GetLong("questionId");
        if (!IsMailAddress(mail) || answer.Length is < 1 or > 15 || !QuestionExists(settings, questionId))
            return ApiReply.Error(ApiServer.ResultBadRequest, "入力内容が正しくありません");
        if (FindBy(call.Store, "mailAddress", mail) is long owner && owner != call.UserId)
            return ApiReply.Error(ResultMailTaken, "このメールアドレスは登録済みです");
        var player = new PlayerState(call.Store, settings, call.Account!);
        player.Set("mailAddress", mail);
        player.Set("questionId", questionId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Only support reads the answer back, by asking the player: a salted hash is all that is kept.
        string salt = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        player.Set("answerHash", salt + ":" + Mac("answer", answer, salt));
        // A new registration issues a new password; the old one stops working.
        player.Set("password", NewPassword());
        return ApiReply.Ok(player.WithMainUser([]));
    }

    private static ApiReply TransferByMail(ApiCall call, ApiSettings settings)
    {
        string mail = call.GetString("mailAddress");
        string password = call.GetString("password");
        // A typo costs nothing: the error leaves the player at the form (the next scene "no move").
        var refused = ApiReply.Error(ResultTransferRefused, "メールアドレスかパスワードが正しくありません", StayAtForm());
        if (mail.Length == 0 || password.Length == 0 || FindBy(call.Store, "mailAddress", mail) is not long userId
            || call.Store.Find(userId) is not { } account)
            return refused;
        var player = new PlayerState(call.Store, settings, account);
        long now = settings.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        long waitUntil = player.GetLong("transferWaitUntil");
        if (now < waitUntil)
            return ApiReply.Error(ResultTransferWait, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"パスワードの間違いが続いたため、{(waitUntil - now + 999) / 1000}秒後にもう一度お試しください"), StayAtForm());
        if (!ApiServer.FixedEquals(player.Get("password") ?? "", password))
        {
            // The count must outlive the refusal, which otherwise undoes what the handler wrote.
            long failures = player.GetLong("transferFailures") + 1;
            player.SetLong("transferFailures", failures);
            if (failures >= FreeFailures) player.SetLong("transferWaitUntil", now + (long)Wait(failures).TotalMilliseconds);
            return refused with { KeepChanges = true };
        }
        player.SetLong("transferFailures", 0);
        player.SetLong("transferWaitUntil", 0);
        return Transfer(call, settings, account);
    }

    /// <summary>The reply data of an error after which the player stays where they are.</summary>
    private static JsonObject StayAtForm() => new() { ["nextSceneType"] = NextSceneNoMove };

    public const int NextSceneNoMove = 1;

    /// <summary>The wait after the <paramref name="failures"/>th wrong password: doubling from the fifth, up to the longest.</summary>
    public static TimeSpan Wait(long failures)
    {
        if (failures < FreeFailures) return TimeSpan.Zero;
        int doublings = (int)Math.Min(failures - FreeFailures, 20);
        var wait = FirstWait * (1L << doublings);
        return wait < LongestWait ? wait : LongestWait;
    }

    private static ApiReply TransferByLine(ApiCall call, ApiSettings settings, LineIdentities line)
    {
        if (line.RedeemToken(call.GetString("lineAccessToken")) is not string lineUser
            || FindBy(call.Store, "lineUserId", lineUser) is not long userId || call.Store.Find(userId) is not { } account)
            return ApiReply.Error(ResultLineRefused, "LINE連携されたアカウントが見つかりません");
        return Transfer(call, settings, account);
    }

    /// <summary>
    /// The account moves to the asking device: a new device key, and the old session ends. A key a transfer
    /// issued that has not logged in yet is answered again instead, so a transfer whose answer never arrived can
    /// be asked again without leaving the account behind a key no device holds.
    /// </summary>
    private static ApiReply Transfer(ApiCall call, ApiSettings settings, Account account)
    {
        string pending = call.Store.Get(account.UserId, TransferKey) ?? "";
        string deviceKey = pending.Length > 0 && ApiServer.FixedEquals(pending, account.DeviceKey)
            ? EndSession(call.Store, account.UserId, pending)
            : NewDeviceKey(call.Store, account.UserId);
        call.Store.Set(account.UserId, TransferKey, deviceKey);
        var moved = account with { DeviceKey = deviceKey, Token = "" };
        var player = new PlayerState(call.Store, settings, moved);
        return ApiReply.Ok(player.WithMainUser(new JsonObject
        {
            ["userId"] = moved.UserId,
            ["encryptUserId"] = moved.EncryptUserId,
            ["deviceKey"] = deviceKey,
            ["contractVerId"] = 1,
            ["privacyPolicyVerId"] = 1,
            ["memberId"] = player.MemberId,
        }));
    }

    /// <summary>Links the LINE user of a token; its picture is the address this server gave that user, and no other is taken.</summary>
    private static ApiReply RegisterLine(ApiCall call, ApiSettings settings, LineIdentities line)
    {
        if (line.RedeemToken(call.GetString("lineAccessToken")) is not string lineUser)
            return ApiReply.Error(ResultLineRefused, "LINEの認証に失敗しました");
        if (FindBy(call.Store, "lineUserId", lineUser) is long owner && owner != call.UserId)
            return ApiReply.Error(ResultLineRefused, "このLINEアカウントは別のアカウントと連携済みです");
        string issued = line.PictureUrl(lineUser, settings.BaseUrl) ?? "";
        string icon = call.GetString("iconUrl");
        if (icon.Length > 0 && icon != issued) return ApiReply.Error(ApiServer.ResultBadRequest, "アイコンのURLが正しくありません");
        var player = new PlayerState(call.Store, settings, call.Account!);
        player.Set("lineUserId", lineUser);
        player.Set("lineIconUrl", issued);
        return ApiReply.Ok(player.WithMainUser([]));
    }

    private static ApiReply CancelLine(ApiCall call, ApiSettings settings)
    {
        var player = new PlayerState(call.Store, settings, call.Account!);
        player.Set("lineUserId", "");
        player.Set("lineIconUrl", "");
        return ApiReply.Ok(player.WithMainUser([]));
    }

    /// <summary>The account registration values of the player record.</summary>
    public static void AddTo(JsonObject mainUser, AccountStore store, long userId)
    {
        string mail = store.Get(userId, "mailAddress") ?? "";
        mainUser["mailAddress"] = mail;
        mainUser["password"] = mail.Length > 0 ? store.Get(userId, "password") ?? "" : "";
        mainUser["lineUserId"] = store.Get(userId, "lineUserId") ?? "";
    }

    public static bool IsMailAddress(string text)
    {
        if (text.Length is < 5 or > 200) return false;
        try
        {
            return new MailAddress(text).Address == text;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static bool QuestionExists(ApiSettings settings, long questionId) =>
        MasterDerived<object>.Rows(settings.Master, "mstSecretQuestionList").Any(r => r["questionId"].Num() == questionId);

    private static long? FindBy(AccountStore store, string key, string value)
    {
        using var cmd = store.NewCommand("SELECT userId FROM kv WHERE key = $k AND value = $v LIMIT 1");
        cmd.Parameters.AddWithValue("$k", key);
        cmd.Parameters.AddWithValue("$v", value);
        return cmd.ExecuteScalar() is long id ? id : null;
    }

    /// <summary>The device key a transfer issued and no login has used yet ("login" clears it).</summary>
    public const string TransferKey = "transferKey";

    private static string NewDeviceKey(AccountStore store, long userId) =>
        EndSession(store, userId, Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)));

    private static string EndSession(AccountStore store, long userId, string deviceKey)
    {
        using var cmd = store.NewCommand("UPDATE account SET deviceKey = $d, token = '' WHERE userId = $u");
        cmd.Parameters.AddWithValue("$d", deviceKey);
        cmd.Parameters.AddWithValue("$u", userId);
        cmd.ExecuteNonQuery();
        return deviceKey;
    }

    private static string NewPassword() => RandomNumberGenerator.GetString(PasswordAlphabet, PasswordLength);

    private static string Mac(string purpose, string text, string secret) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(purpose + ":" + text)));
}
