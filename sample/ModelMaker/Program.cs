/*
 * Picks one asset generator by the first argument, runs it and returns an exit code. An option
 * takes exactly one folder or file after it. Without an option, the first argument is the output
 * folder and the rest name the model families to build, with one .glb file for each model. Exit
 * code 1 means a failure caught while writing the home sounds, and 2 means refused arguments.
 */
using System.ComponentModel;
using Tessarion.ModelMaker;

if (args is ["--sounds", string folder])
{
    TankSounds.Write(folder);
    return 0;
}

if (args is ["--clouds", string picture])
{
    CloudPicture.Write(picture);
    return 0;
}

if (args is ["--home-sounds", string homeFolder])
{
    try
    {
        HomeSounds.Write(homeFolder);
        return 0;
    }
    catch (Win32Exception)
    {
        // What starting a program that is not on the PATH throws.
        Console.Error.WriteLine("--home-sounds needs oggenc: install vorbis-tools (on Debian, apt-get install vorbis-tools).");
        return 1;
    }
    catch (IOException e)
    {
        Console.Error.WriteLine(e.Message);
        return 1;
    }
}

if (args is ["--battle", string battleFolder])
{
    Squads.Write(Path.Combine(battleFolder, "Squads"));
    BattleSounds.Write(Path.Combine(battleFolder, "Sounds"));
    GlassPicture.Write(Path.Combine(battleFolder, "glass.png"));
    return 0;
}

// An option that is unknown or has the wrong number of values has matched no branch above and ends
// here, instead of being taken for an output folder.
if (args is [] or [['-', ..], ..])
{
    Console.Error.WriteLine("Usage: dotnet run --project sample/ModelMaker -- sample/Assets/Models [FAMILY...]");
    Console.Error.WriteLine("   or: dotnet run --project sample/ModelMaker -- --sounds sample/Assets/Sounds");
    Console.Error.WriteLine("   or: dotnet run --project sample/ModelMaker -- --clouds sample/Assets/WorldMap/Fog/puffs.png");
    Console.Error.WriteLine("   or: dotnet run --project sample/ModelMaker -- --home-sounds sample/Assets/Home/Sounds");
    Console.Error.WriteLine("   or: dotnet run --project sample/ModelMaker -- --battle sample/Assets/Battle");
    return 2;
}

// Reflection finds the families, so a new one needs no registration, but it must have a public
// parameterless constructor for CreateInstance below.
List<Type> families =
    [.. typeof(IModelFamily).Assembly.GetTypes().Where(t => t.IsClass && t.IsAssignableTo(typeof(IModelFamily)))];
string[] wanted = args[1..];
// Checked before anything is built, so a misspelt name leaves no partial output. Case matters.
if (wanted.Except(families.Select(f => f.Name)).FirstOrDefault() is { } unknown)
{
    Console.Error.WriteLine($"There is no family {unknown}; there are {string.Join(", ", families.Select(f => f.Name))}.");
    return 2;
}

foreach (Type family in families.Where(f => wanted.Length == 0 || wanted.Contains(f.Name)))
{
    foreach (Model model in ((IModelFamily)Activator.CreateInstance(family)!).Build())
    {
        string path = Path.Combine(args[0], model.Name + ".glb");
        // A model's name can hold a subfolder, which WriteAllBytes would not create.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, GltfWriter.Write(model));
        Console.WriteLine($"{path}: {model.TriangleCount} triangles, {model.Bones.Count} bones, {model.Clips.Count} clips");
    }
}

return 0;
