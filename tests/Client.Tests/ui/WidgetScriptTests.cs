/*
 * Loads one small screen from a prefab and a text table, then lets Lua drive its widgets. The
 * constructor prepares the globals that the scripts share: heard collects what callbacks report,
 * screen is the root, and add makes a child with a given component. Most tests return one string
 * from Lua that sums up the calls and the final state.
 */
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

/// <summary>The widgets that call into the scripts, or take their content from them.</summary>
public sealed class WidgetScriptTests : IDisposable
{
    /// <summary>
    /// A "." refers to the object that carries the component, so Head is button, slider and click
    /// target in one. Title takes no raycasts, which keeps it from catching the clicks meant for
    /// Head.
    /// </summary>
    private const string Prefab = """
        { "Components": { "Canvas": {} }, "Children": [
          { "Name": "Head", "Components": {
              "Image": {}, "UIHeadInfo": { "m_ActorID": 7, "m_SkillButton": ".", "m_HPSlider": "." },
              "Button": { "Calls": [{ "Target": ".:UIHeadInfo", "Method": "CastSkill" }] } } },
          { "Name": "Title", "Components": {
              "Text": { "RaycastTarget": false }, "NativeText": { "nativeId": " motto ", "needAssign": true } } }
        ] }
        """;

    /// <summary>
    /// The second row has no id, and the backslash and n in the last are two characters that must
    /// become a line break. The prefab asks for the id with spaces around it.
    /// </summary>
    private readonly ClientStage _stage = ClientStage.Running(
        ("Assets/UI/screen.prefab", Prefab), (CSVFileHelper.path, "id,en\n,\nmotto,Hold\\nfast\n"));

    private readonly SceneObject _screen;

    public WidgetScriptTests()
    {
        // The table has to be read before the prefab is instantiated, because its text takes its
        // content from there.
        CSVFileHelper.Init(1);
        _screen = _stage.Instantiate("Assets/UI/screen.prefab");
        _screen.Name = "Screen";
        _stage.Lua("""
            heard, screen = "", VeltEngine.Scene.Find("Screen")
            function hear(word) return function(self, value) heard = heard .. word .. value end end
            function add(class) return screen.Transform:CreateRectChild("Part"):AddComponent(class) end
            """);
        _stage.Step();
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void TheSkillButtonReachesTheBattleScriptWhileItIsReady()
    {
        // The listener notes the actor id from the prefab, giving "cast7". After SetEnable(false)
        // the second click adds nothing.
        _stage.Lua("battle_helper, head = { tryCastUltimateSkill = hear('cast') }, screen:GetComponentInChildren(UIHeadInfo)");
        _stage.Click(Screen.Size / 2);
        _stage.Lua("head:SetEnable(false) head:SetHPSliderValue(0.25)");
        _stage.Click(Screen.Size / 2);
        Assert.Equal("cast7 0.25", _stage.Lua("return heard .. ' ' .. head.m_HPSlider.FillAmount"));
    }

    /// <summary>
    /// Index 3 comes before leader_board_manager exists and is passed over without an error. Index
    /// 12 is reported by both callbacks and also becomes the object's name.
    /// </summary>
    [Fact]
    public void ACellReportsOnlyWhileThereIsALeaderBoard() => Assert.Equal("show12tap12 12", _stage.Lua("""
        local cell = add(ScrollIndexCallback)
        cell:ScrollCellIndex(3)
        leader_board_manager = { onScrollElementCallback = hear("show"), onClickScrollElement = hear("tap") }
        cell:ScrollCellIndex(12)
        cell:OnClick()
        return heard .. " " .. cell.SceneObject.Name
        """));

    [Fact]
    public void ATextComesFromTheTable() => Assert.Equal("Hold\nfast", _screen.GetComponentInChildren<Text>()!.Value);

    /// <summary>
    /// After the removals b and c are left, so value 1, counted from zero, is c. Removing an absent
    /// option changes nothing.
    /// </summary>
    [Fact]
    public void ScriptsFillADropDown() => Assert.Equal("2c", _stage.Lua("""
        local list = add(VeltEngine.UI.DropDown)
        local helper = list:AddComponent(DropDownHelper)
        helper:Add("gone") helper:Clear()
        for _, option in ipairs({ "a", "b", "c" }) do helper:Add(option) end
        helper:Remove("a") helper:Remove("absent") helper:SetValue(1)
        assert(DragImage.FindInParents(list.SceneObject, VeltEngine.UI.Canvas).SceneObject == screen)
        return list.OptionCount .. list:GetOption(list.Value)
        """));

    [Fact]
    public void ScriptsHandOverConnectorRecords()
    {
        _stage.Lua("""
            local arrow = stArrow()
            arrow.start, arrow.pointer = { VeltEngine.Vector2(0, 0) }, { VeltEngine.Vector2(90, 0) }
            add(TreeNodeArrows):SetArrows({ arrow })
            """);
        _stage.Step();
        Assert.Equal(16, _screen.GetComponentInChildren<TreeNodeArrows>()!.Renderer.Geometry.VertexCount);
    }
}
