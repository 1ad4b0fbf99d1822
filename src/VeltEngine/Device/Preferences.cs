/*
 * Stores numbers as text in the PreferenceStore, which keeps no record of a value's type. Setters
 * and Delete change memory alone until a save.
 */
using System.Globalization;

namespace VeltEngine;

/// <summary>
/// Small values by key that outlast the run. They reach the disk on <see cref="Save"/> and when the engine stops.
/// </summary>
public static class Preferences
{
    private static PreferenceStore Store => Engine.Get<PreferenceStore>();

    public static bool Has(string key) => Store[key] != null;

    public static string GetString(string key, string fallback = "") => Store[key] ?? fallback;

    public static void SetString(string key, string value) => Store[key] = value;

    /// <summary>
    /// A missing key gives the fallback, as does text that is no whole number: after SetFloat with
    /// 1.5, GetInt falls back.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(Store[key], CultureInfo.InvariantCulture, out int value) ? value : fallback;

    public static void SetInt(string key, int value) => Store[key] = value.ToString(CultureInfo.InvariantCulture);

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(Store[key], CultureInfo.InvariantCulture, out float value) ? value : fallback;

    /// <summary>
    /// The invariant culture writes 1.5 with a point under any locale, so GetFloat can read it
    /// back.
    /// </summary>
    public static void SetFloat(string key, float value) => Store[key] = value.ToString(CultureInfo.InvariantCulture);

    public static void Delete(string key) => Store[key] = null;

    public static void Save() => Store.Save();
}
