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
/// key, so the device it leaves can no longer log in. The LINE login of the desktop is served here too: its access
/// tokens carry a keyed hash only this server can check.
/// </summary>
[ApiHandlers]
internal static class AccountHandlers
{
    public const int ResultMailTaken = 61001;
    public const int ResultTransferRefused = 61002;
    public const int ResultLineRefused = 61003;
    public const string LineLoginPath = "/line/login";
    private const string PasswordAlphabet = "abcdefghjkmnpqrstuvwxyz23456789";
    private const int PasswordLength = 12;

    public static void Register(ApiServer api)
    {
        api.Handle("registerMailAccount", call => RegisterMail(call, api.Settings), sample: ApiSample.AtHome(SampleMail()));
        // Each transfer from an account registered for it just before.
        api.Handle("transferGameDataByMail", call => TransferByMail(call, api.Settings), needsSession: false, ApiSample.AtHome(steps =>
        {
            var mail = SampleMail();
            var password = steps.Data("registerMailAccount", mail)["mainUser"]!["password"]!.DeepClone();
            return new JsonObject { ["deviceName"] = "pc", ["mailAddress"] = mail["mailAddress"]!.DeepClone(), ["password"] = password };
        }));
        api.Handle("transferGameDataByLine", call => TransferByLine(call, api.Settings), needsSession: false, ApiSample.AtHome(steps =>
        {
            var line = SampleLine(steps);
            steps.Data("registerLineAccount", line);
            return new JsonObject { ["deviceName"] = "pc", ["lineAccessToken"] = line["lineAccessToken"]!.DeepClone() };
        }));
        api.Handle("registerLineAccount", call => RegisterLine(call, api.Settings), sample: ApiSample.AtHome(SampleLine));
        api.Handle("cancelLineAccount", call => CancelLine(call, api.Settings), sample: ApiSample.AtHome(steps =>
        {
            steps.Data("registerLineAccount", SampleLine(steps));
            return [];
        }));
    }

    public const string SampleMailAddress = "miku@example.com", SampleLineUser = "contract";

    private static JsonObject SampleMail() =>
        new() { ["mailAddress"] = SampleMailAddress, ["questionId"] = 1, ["answer"] = "ねこ" };

    private static JsonObject SampleLine(ApiSampleSteps steps) =>
        new() { ["lineAccessToken"] = LineToken(SampleLineUser, steps.Settings.LineSecret), ["iconUrl"] = "" };

    /// <summary>The desktop's LINE login: a scripted LINE user gets an access token and a picture URL.</summary>
    public static void MapLineLogin(WebApplication app, ApiServer api) =>
        app.MapGet(LineLoginPath, (HttpRequest request) =>
        {
            string user = request.Query["user"].ToString();
            if (user.Length is 0 or > 40 || !user.All(char.IsAsciiLetterOrDigit)) return Results.BadRequest();
            return Results.Json(new JsonObject
            {
                ["accessToken"] = LineToken(user, api.Settings.LineSecret),
                ["pictureUrl"] = api.Settings.BaseUrl + "/content/line/" + user + ".png",
            });
        });

    public static string LineToken(string lineUserId, string secret) => lineUserId + "." + Mac("line", lineUserId, secret);

    /// <summary>The LINE user of a token this server issued; null for any other text.</summary>
    public static string? LineUserOf(string token, string secret)
    {
        int dot = token.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0) return null;
        string user = token[..dot];
        return ApiServer.FixedEquals(Mac("line", user, secret), token[(dot + 1)..]) ? user : null;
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
        if (mail.Length == 0 || password.Length == 0 || FindBy(call.Store, "mailAddress", mail) is not long userId
            || call.Store.Find(userId) is not { } account
            || !ApiServer.FixedEquals(call.Store.Get(userId, "password") ?? "", password))
            return ApiReply.Error(ResultTransferRefused, "メールアドレスかパスワードが正しくありません");
        return Transfer(call, settings, account);
    }

    private static ApiReply TransferByLine(ApiCall call, ApiSettings settings)
    {
        if (LineUserOf(call.GetString("lineAccessToken"), settings.LineSecret) is not string lineUser
            || FindBy(call.Store, "lineUserId", lineUser) is not long userId || call.Store.Find(userId) is not { } account)
            return ApiReply.Error(ResultLineRefused, "LINE連携されたアカウントが見つかりません");
        return Transfer(call, settings, account);
    }

    /// <summary>The account moves to the asking device: a new device key, and the old session ends.</summary>
    private static ApiReply Transfer(ApiCall call, ApiSettings settings, Account account)
    {
        string deviceKey = NewDeviceKey(call.Store, account.UserId);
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

    private static ApiReply RegisterLine(ApiCall call, ApiSettings settings)
    {
        if (LineUserOf(call.GetString("lineAccessToken"), settings.LineSecret) is not string lineUser)
            return ApiReply.Error(ResultLineRefused, "LINEの認証に失敗しました");
        if (FindBy(call.Store, "lineUserId", lineUser) is long owner && owner != call.UserId)
            return ApiReply.Error(ResultLineRefused, "このLINEアカウントは別のアカウントと連携済みです");
        var player = new PlayerState(call.Store, settings, call.Account!);
        player.Set("lineUserId", lineUser);
        string icon = call.GetString("iconUrl");
        if (icon.Length <= 500) player.Set("lineIconUrl", icon);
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
        using var cmd = store.NewCommand();
        cmd.CommandText = "SELECT userId FROM kv WHERE key = $k AND value = $v LIMIT 1";
        cmd.Parameters.AddWithValue("$k", key);
        cmd.Parameters.AddWithValue("$v", value);
        return cmd.ExecuteScalar() is long id ? id : null;
    }

    private static string NewDeviceKey(AccountStore store, long userId)
    {
        string key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        using var cmd = store.NewCommand();
        cmd.CommandText = "UPDATE account SET deviceKey = $d, token = '' WHERE userId = $u";
        cmd.Parameters.AddWithValue("$d", key);
        cmd.Parameters.AddWithValue("$u", userId);
        cmd.ExecuteNonQuery();
        return key;
    }

    private static string NewPassword() => RandomNumberGenerator.GetString(PasswordAlphabet, PasswordLength);

    private static string Mac(string purpose, string text, string secret) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(purpose + ":" + text)));
}
