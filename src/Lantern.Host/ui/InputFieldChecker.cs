using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>Keeps emoji, other characters beyond the basic plane and angle brackets out of an input field.</summary>
public sealed class InputFieldChecker : Behaviour
{
    [NotSerialized] public InputField? inputField;

    protected override void OnStart()
    {
        inputField = SceneObject.Get<InputField>();
        inputField?.AddValidator((_, _, c) => MyValidate(c));
    }

    /// <summary>'\0' (refused) for half of a surrogate pair, '&lt;' and '&gt;'; any other character passes.</summary>
    public char MyValidate(char charToValidate) =>
        char.IsSurrogate(charToValidate) || charToValidate == '<' || charToValidate == '>' ? '\0' : charToValidate;
}
