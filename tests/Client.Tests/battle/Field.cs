using VeltEngine;

namespace Tessarion.Client.Tests;

/// <summary>Makes the things that tests of actors and levels need.</summary>
internal static class Field
{
    public static T Place<T>(float x = 0, float z = 0, string name = "Object") where T : Component
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = new Vector3(x, 0, z);
        return sceneObject.AddComponent<T>();
    }

    /// <summary>Open ground to drive on, 200 units across.</summary>
    public static void Ground() => Place<NavSurface>().Polygons =
        [new() { Corners = [new(-100, 0, -100), new(-100, 0, 100), new(100, 0, 100), new(100, 0, -100)] }];

    public static SceneObject Dog(float radius)
    {
        var dog = SceneObject.CreateDormant("Dog");
        dog.AddComponent<NavAgent>().Radius = radius;
        return dog;
    }

    /// <summary>Faces north, with a speed of 20 and a leash of 4.</summary>
    public static Tank NewTank(int team = 0, float x = 0, float z = 0)
    {
        var tank = Place<Tank>(x, z, "Tank");
        tank.SceneObject.AddComponent<BoxCollider>();
        (tank.m_PathFinderPrefab, tank.m_TurnSpeed) = (Dog(2), 180);
        tank.Init(team, 1, 0, bLimitDogDist: true);
        return tank;
    }
}
