namespace Orvan;

/// <summary>
/// What differs between deployments. An endpoint that is empty is never called. Not a record: it must never print itself.
/// </summary>
internal sealed class Settings
{
    /// <summary>Set by the launcher before the first scene loads.</summary>
    public static Settings Current { get; set; } = new();

    /// <summary>The three base addresses of the content server, used in turn.</summary>
    public string[] ContentServers { get; set; } = ["", "", ""];

    /// <summary>Must be the password that the content's archives were packed with.</summary>
    public string ArchivePassword { get; set; } = "t_Hex_Field";

    public string CipherKey { get; set; } = "#!tessarionwire!#";

    public string ErrorLogAndroid { get; set; } = "";

    public string ErrorLogIos { get; set; } = "";

    public string TranslatorHost { get; set; } = "";

    public string TranslatorKey { get; set; } = "";

    public string QaServer { get; set; } = "";

    /// <summary>How long a download may be silent before it counts as failed.</summary>
    public float DownloadStallSeconds { get; set; } = 30;

    /// <summary>
    /// The most bytes that a version list, a resource version file, or a package whose size the list in use does not give,
    /// may bring.
    /// </summary>
    public long VersionListBytes { get; set; } = 64 << 20;

    /// <summary>The most bytes that may wait to be sent on one connection to the game server.</summary>
    public long SendQueueBytes { get; set; } = 64 << 20;

    /// <summary>The path, below a base address, of the version list that the desktop host asks the client to update to.</summary>
    public string HostVersionList { get; set; } = "";

    public string HostVersionListMd5 { get; set; } = "";

    /// <summary>"address:port", handed to the scripts in the platform data.</summary>
    public string HostGameServer { get; set; } = "";

    /// <summary>False has the device report a carrier network.</summary>
    public bool HostWifi { get; set; } = true;
}
