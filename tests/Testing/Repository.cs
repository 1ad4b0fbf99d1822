/*
 * Finds the checkout by climbing from the test program's folder until one holds Tessarion.slnx,
 * and resolves relative paths against it.
 */
namespace Tessarion.Testing;

/// <summary>The checkout that the tests were built from.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot(AppContext.BaseDirectory);

    public static string PathOf(string relative) => Path.Join(Root, relative);

    /// <summary>
    /// Above the topmost folder GetDirectoryName gives null, which ends the climb.
    /// </summary>
    private static string FindRoot(string folder) => File.Exists(Path.Join(folder, "Tessarion.slnx"))
        ? folder
        : FindRoot(Path.GetDirectoryName(folder) ?? throw new DirectoryNotFoundException("The tests are outside the checkout."));
}
