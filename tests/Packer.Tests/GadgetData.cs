/*
 * Gives the tests an asset type with a list of words and an optional link to another asset of the
 * same type.
 */
using VeltEngine;

namespace Tessarion.Packer.Tests;

public sealed class GadgetData : DataAsset
{
    public string[] Words = [];
    public GadgetData? Next;
}
