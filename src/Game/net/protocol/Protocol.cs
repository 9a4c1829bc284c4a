/*
 * Builds the request keys the messages share and applies the session-wide part of a reply to the
 * GameData singleton. Create fills joRequest first, and a message's own Create then adds its keys
 * to the same tree through MessageSteps. Parse runs on the reply, and overrides call it before
 * they read their own fields from joResult. Both methods log an exception and return false instead
 * of throwing.
 */
namespace quorvane.protocol;

/// <summary>
/// The base of every game message: writes the common request keys and applies what every reply carries for the
/// session (flags, a new user id, the player record and lists, the forgotten account of result 302).
/// </summary>
public class Protocol : ProtocolBase
{
    public const int RESULT_ACCOUNT_FORGOTTEN = 302;

    public Protocol(string name) : base(name) { }

    public static GameData gameData => GameData.Instance;

    public static UserData userData => GameData.Instance._userData;

    public static UserInfo userInfo => GameData.Instance._userInfo;

    public override bool Create()
    {
        try
        {
            base.Create();
            var session = gameData;
            var request = joRequest!;
            request.AddField("userId", session.userId);
            request.AddField("encryptUserId", session.encryptUserId);
            request.AddField("deviceKey", session.deviceKey);
            request.AddField("token", session.token);
            // The running client's version comes first; GameData.appVer fills in when there is no
            // client or it has no version.
            request.AddField("appVer", Client.Instance?.version ?? GameData.appVer);
            request.AddField("osType", session.osType);
            request.AddField("osVersion", session.osVersion);
            MasterData.Instance.SetVersionList(request);
            return true;
        }
#pragma warning disable CA1031 // a message that cannot be built is not sent; its caller gets false
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogException(e);
            return false;
        }
    }

    public override bool Parse(JsonTree? root)
    {
        if (!base.Parse(root)) return false;
        try
        {
            var session = gameData;
            var data = joResult;
            // These values are overwritten even when result is not success, and a missing key
            // resets them to the default, so isDispAtt falls back to true.
            session.needDispButton = data.GetBool("needDispButton", false);
            session.isDispAtt = data.GetBool("isDispAtt", true);
            session.needDispAutoDeckButton = data.GetBool("needDispAutoDeckButton", false);
            session.serverDate = data.GetString("currentDate", null);
            if (data.HasKey("userId"))
            {
                int id = data.GetInt("userId", 0);
                // A zero or unchanged id is skipped, so Save runs only when the id really changes.
                if (id != 0 && id != session.userId)
                {
                    session.userId = id;
                    session.Save();
                }
            }
            if (result == RESULT_SUCCESS)
            {
                if (data.HasKey("mainUser")) session._userData.ParseJSON(data);
                if (data.HasKey("userInfo")) session._userInfo.ParseJSON(data);
                return true;
            }
            // Any result other than 1 returns false, which makes overrides skip their own reading;
            // 302 also clears the session, after the user id above was applied.
            if (result == RESULT_ACCOUNT_FORGOTTEN) session.Clear();
            return false;
        }
#pragma warning disable CA1031 // any failure while applying the reply counts as a failed reply
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogException(e);
            return false;
        }
    }
}
