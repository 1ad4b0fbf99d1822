/*
 * Holds two integers, 0 until set, as a value nested in a packed component.
 */
namespace Tessarion.Packer.Tests;

public sealed class Tuning
{
    public int Low;
    public int High;
}
