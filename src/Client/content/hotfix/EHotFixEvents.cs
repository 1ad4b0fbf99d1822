namespace hotfix;

/// <summary>What the hot update tells its caller. The names go to the host's analytics as they are spelled here.</summary>
public enum EHotFixEvents
{
    /// <summary>No error.</summary>
    UNKNOW = 0,
    PACKAGE_FILE_DAMAGED = 1,
    DATA_FILE_DAMAGED = 2,
    DOWNLOAD_VERSION_FILE_FAILED = 101,
    READ_VERSION_FILE_FAILED = 102,
    VERSION_FILE_MD5_CHECK_FAILED = 103,
    COOK_DOWNLOAD_LIST_FAILED = 201,
    PLATFORM_NOT_FIT = 202,
    STORAGE_SPACE_ERROR = 301,
    DOWNLOAD_PACKAGE_NETWORK_ERROR = 302,
    DOWNLOAD_PACKAGE_HTTP_ERROR = 303,
    PACKAGE_VARIFY_ERROR = 304,
    NO_DOWNLOAD_LIST = 305,
    MOVE_FILE_ERROR = 401,
    NO_RES_VER_AFTER_HOTFIX = 402,
    CONNECT_PLATFORM_FAILED = 901,
    PLATFORM_DATA_ERROR = 902,

    /// <summary>Not an error: the download is ready and waits to be confirmed.</summary>
    HOTFIX_DOWNLOAD_BEGIN = 1001,
}
