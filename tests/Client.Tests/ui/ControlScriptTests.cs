/*
 * Loads a small screen of controls from JSON content and drives it from Lua, checking that input
 * and animation events come back to script callbacks. The constructor instantiates the prefab as
 * Screen and defines the Lua helpers before a test body runs. Callbacks append to the Lua table
 * heard, which the C# property Heard joins into one string, so a single comparison proves both
 * what was called and in which order.
 */
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

/// <summary>The engine's controls as content describes them and scripts drive them.</summary>
public sealed class ControlScriptTests : IDisposable
{
    /// <summary>
    /// The escape in the field's text becomes one line break, so the text has three characters. The
    /// button's target climbs to its parent, takes the child Name and calls Select on its
    /// InputField. Label and Flag turn raycasts off, so neither can take the click at the centre of
    /// the screen.
    /// </summary>
    private const string Prefab = """
        { "Components": { "Canvas": {} }, "Children": [
          { "Name": "Go", "Components": {
              "Image": {}, "Button": { "Calls": [{ "Target": "../Name:InputField", "Method": "Select" }] } } },
          { "Name": "Name",
            "Components": { "InputField": { "text": "a\nb", "lineType": "MultiLineNewline", "textComponent": "Label" } },
            "Children": [{ "Name": "Label", "Components": { "Text": { "RaycastTarget": false } } }] },
          { "Name": "Mode", "Components": { "DropDown": { "Value": 1, "Options": ["easy", "hard"] } } },
          { "Name": "List", "Components": {
              "LoopScrollView": { "Content": "Content", "TotalCount": 500 }, "CellPool": { "Prototype": "Row" } },
            "Children": [
              { "Name": "Content", "Components": { "RectTransform": {} } },
              { "Name": "Row", "Active": false, "Components": { "RectTransform": {} } }] },
          { "Name": "Flag", "Components": { "SkeletonGraphic": { "Data": "flag.asset", "RaycastTarget": false } } }
        ] }
        """;

    /// <summary>
    /// The last key lies at 0.1 seconds, so one unlooped play ends well within the half second that
    /// the test steps.
    /// </summary>
    private const string Flag = """
        { "$type": "SkeletonData",
          "Bones": [{ "Name": "pole" }], "Parts": [{ "Bone": "pole", "Size": [4, 40] }],
          "Animations": [
            { "Name": "wave", "Tracks": [{ "Bone": "pole", "Channel": "Rotation", "Curve": [[0, 0], [0.1, 20]] }] }] }
        """;

    private readonly ClientStage _stage =
        ClientStage.Running(("Assets/UI/screen.prefab", Prefab), ("Assets/UI/flag.asset", Flag));

    public ControlScriptTests()
    {
        _stage.Instantiate("Assets/UI/screen.prefab").Name = "Screen";
        // These names are globals, because the later Lua chunks could not see locals of this one.
        _stage.Lua("""
            UI, heard = VeltEngine.UI, {}
            function find(name, type) return VeltEngine.Scene.Find("Screen/" .. name):GetComponent(type) end
            function hear(what) heard[#heard + 1] = tostring(what) end
            """);
    }

    private object? Heard => _stage.Lua("return table.concat(heard, ' ')");

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ClicksAndTypingReachTheScript()
    {
        _stage.Lua("""
            local field, mode = find("Name", UI.InputField), find("Mode", UI.DropDown)
            hear(#field.text .. mode:GetOption(mode.Value))
            find("Go", UI.Button).Clicked = function() hear("clicked") end
            field.onValidateInput = function(text, index, c) return c end
            field.onEndEdit:AddListener(hear)
            """);
        _stage.Step();
        // The click runs Clicked and also the prefab's Select call, which gives the field the
        // focus that the typing needs.
        _stage.Click(Screen.Size / 2);
        _stage.TypeText("坦克");
        // Losing the selection ends the edit. The field then reports its whole text, so the old
        // three characters were replaced by the typing.
        EventSystem.Selected = null;
        Assert.Equal("3hard clicked 坦克", Heard);
    }

    [Fact]
    public void ListsSkeletonsAndTweensCallBack()
    {
        _stage.Lua("""
            local list, flag = find("List", UI.LoopScrollView), find("Flag", UI.SkeletonGraphic)
            list.CellFilled = function(cell, index) hear(index) end
            list:JumpTo(300)
            flag.State.Completed = hear
            flag.State:SetAnimation("wave", false)
            VeltEngine.Tweener.Scale(flag.SceneObject, VeltEngine.Vector3(2, 2, 2), 0.2)
              :SetFrom(VeltEngine.Vector3(0, 0, 0)):SetEasing(VeltEngine.Easing.OutBack)
              :OnComplete(function() hear(flag.Transform.LocalScale.x) end)
            """);
        // Outlasts the 0.1 second animation and the 0.2 second tween, which therefore report in
        // that order. OutBack overshoots on its way, yet the scale read at completion is exactly
        // 2.
        _stage.StepSeconds(0.5f);
        Assert.Equal("300 301 wave 2", Heard);
    }
}
