/*
 * Runs the inherited input field tests on the desktop platform and adds two for editing in place:
 * text changed by a listener or a preset, and a field destroyed while focused.
 */
using VeltEngine.UI;
using static VeltEngine.UI.InputField;

namespace VeltEngine.Tests;

public sealed class InPlaceInputTests() : InputFieldTests(Platform.Desktop)
{
    [Fact]
    public void AListenerMayFilterTheTextAndASettingMakesThePresetCustom()
    {
        Field.onValueChanged.AddListener(text => Field.text = text.Replace("?", ""));
        // The escape takes four hex digits, so this is half a surrogate pair followed by b. The
        // half is dropped, and the listener removes the question mark.
        Edit("a?\ud83db");
        Assert.Equal(("ab", "ab"), (Field.text, Label.Value));

        Field.contentType = ContentType.Pin;
        Field.inputType = InputType.Standard;
        Assert.Equal((ContentType.Custom, CharacterValidation.Integer), (Field.contentType, Field.characterValidation));
    }

    [Fact]
    public void AFieldThatGoesWhileFocusedGivesTheKeyboardBack()
    {
        Edit("a");
        Field.SceneObject.DestroyNow();
        Step();
        // Destruction still ends the editing, once, with the text typed so far.
        Assert.Equal(("a", false, null), (Ended.Single(), Input.IsTyping, EventSystem.Selected));
    }
}
