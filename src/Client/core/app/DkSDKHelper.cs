/// <summary>The publisher's event facade. The scripts call it, and none of it does anything.</summary>
public static class DkSDKHelper
{
    /// <summary>
    /// The arguments are ignored, nulls included. The method names and the order of the parameters
    /// are what the scripts rely on, and the C# compiler does not check script text, so keep both
    /// as they are.
    /// </summary>
    public static void TrackEventRoleCreate(string? roleId, string? serverId, string? vip, string? level) { }

    public static void TrackEventRoleLogin(string? roleId, string? serverId, string? vip, string? level, string? ip, string? port)
    { }

    public static void TrackEventRoleUpdate(string? roleId, string? serverId, string? vip, string? level) { }

    public static void TrackEventRoleLogout(string? roleId, string? serverId, string? vip, string? level) { }

    public static void TrackEventAD(string? eventName, string? hashMap) { }

    /// <summary>
    /// GameApp.Wake calls this as well, with "game_app_awake_finished"; the host learns of that
    /// event through LogEvent.
    /// </summary>
    public static void SendEventWM(string? eventName, string? hashMap) { }

    public static void loginErrorEvent(
        string? roleid, string? serverid, string? userid, string? level, string? vip, string? ip, string? port)
    { }

    public static void reconnectionEvent(
        string? roleid, string? serverid, string? userid, string? level, string? vip, string? ip, string? port)
    { }

    public static void sendLogWM(string? strAction, string? strEvent, string? type) { }
}
