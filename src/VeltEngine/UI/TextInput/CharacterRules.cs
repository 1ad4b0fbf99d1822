/*
 * Decides whether one character may be inserted, looking only at the text on either side of it,
 * and for names also sets its case. It keeps no state, so a caller inserting several characters
 * has to pass the ones already accepted as part of the text before.
 */
using static VeltEngine.UI.InputField;

namespace VeltEngine.UI;

/// <summary>The built-in character validations of the input field.</summary>
internal static class CharacterRules
{
    private const string AddressSymbols = "!#$%&'*+-/=?^_`{|}~";

    /// <summary>The character as it may stand between the two texts, or the character 0 when it may not.</summary>
    public static char Check(CharacterValidation rule, ReadOnlySpan<char> before, char added, ReadOnlySpan<char> after)
    {
        char previous = before.IsEmpty ? '\0' : before[^1];
        char next = after.IsEmpty ? '\0' : after[0];
        // Nothing may go in front of a minus sign, so a digit typed before "-5" is refused, as is
        // a second minus.
        bool allowed = rule switch
        {
            CharacterValidation.Integer or CharacterValidation.Decimal => next != '-' && added switch
            {
                '-' => before.IsEmpty,
                '.' => rule == CharacterValidation.Decimal && !Holds(before, after, '.'),
                _ => char.IsAsciiDigit(added),
            },
            CharacterValidation.Alphanumeric => char.IsAsciiLetterOrDigit(added),
            CharacterValidation.Name => added switch
            {
                ' ' => char.IsLetter(previous) && next is not (' ' or '\''),
                '\'' => char.IsLetter(previous) && next != ' ' && !Holds(before, after, '\''),
                _ => char.IsLetter(added),
            },
            CharacterValidation.EmailAddress => added switch
            {
                '@' => !Holds(before, after, '@'),
                '.' => previous != '.' && next != '.',
                _ => char.IsAsciiLetterOrDigit(added) || AddressSymbols.Contains(added),
            },
            _ => true,
        };

        if (!allowed)
            return '\0';
        // A letter after an apostrophe keeps the case it was typed in. Otherwise "mary ann"
        // becomes "Mary Ann", and "McCoy" becomes "Mccoy".
        if (rule != CharacterValidation.Name || previous == '\'')
            return added;
        return previous is '\0' or ' ' ? char.ToUpperInvariant(added) : char.ToLowerInvariant(added);
    }

    private static bool Holds(ReadOnlySpan<char> before, ReadOnlySpan<char> after, char c) =>
        before.Contains(c) || after.Contains(c);
}
