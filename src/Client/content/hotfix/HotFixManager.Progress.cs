/*
 * Gives each phase its own slice of one progress bar and works out the download speed from the
 * amounts seen in successive calls. The slices must stay in order and not overlap, or the bar
 * would jump back between phases. The last stretch up to 1 is left to the finish callback.
 */
using System.Globalization;
using VeltEngine;

namespace hotfix;

public sealed partial class HotFixManager
{
    private ProgressCallback? progressCallback;
    private float m_fLastProgressTime;
    /// <summary>
    /// In megabytes; zero means that there is no earlier sample to measure from.
    /// </summary>
    private float m_fLastDownLoadSize;

    /// <param name="fSpeed">In KB/s; -1 for none.</param>
    internal delegate void ProgressCallback(HotfixStates state, float fPercent, float fSpeed, string? strProgress);

    /// <summary>Turns the fraction done of one phase, and of its bytes, into the progress of the whole update.</summary>
    internal void OnProgress(HotfixStates state, float fPercent, float fSpeed, long totalFileSize)
    {
        string? text = null;
        if (totalFileSize > 0)
        {
            var done = HotFixHelper.ToMegabytes(totalFileSize * fPercent);
            text = string.Create(CultureInfo.InvariantCulture, $"{done:F2}MB/{HotFixHelper.ToMegabytes(totalFileSize):F2}MB");
            var elapsed = Time.GameTime - m_fLastProgressTime;
            // Going from 10MB to 12MB in 0.5s gives 2 * 1024 / 0.5 = 4096 KB/s. Without an earlier
            // sample or any elapsed time the caller's speed stands, and an amount that shrank
            // counts as 0.
            if (m_fLastDownLoadSize != 0 && elapsed > 0)
                fSpeed = Math.Max((done - m_fLastDownLoadSize) * 1024, 0) / elapsed;
            (m_fLastProgressTime, m_fLastDownLoadSize) = (Time.GameTime, done);
        }

        switch (state)
        {
            case HotfixStates.CHECK_HOTFIX: progressCallback?.Invoke(state, fPercent * 0.05f, -1, null); break;
            case HotfixStates.DOWNLOAD_FILE_LIST: progressCallback?.Invoke(state, 0.05f + fPercent * 0.05f, fSpeed, text); break;
            case HotfixStates.COOK_DOWNLOAD_LIST: progressCallback?.Invoke(state, 0.1f, -1, null); break;
            // Half of the bytes gives 0.1 + 0.445 = 0.545, and all of them 0.99, just below the
            // 0.999 of the moves.
            case HotfixStates.DOWNLOAD_FILES: progressCallback?.Invoke(state, 0.1f + fPercent * 0.89f, fSpeed, text); break;
            case HotfixStates.MOVE_FILES: progressCallback?.Invoke(state, 0.999f, -1, null); break;
        }
    }
}
