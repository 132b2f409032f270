namespace Lantern.Host.Sdk;

/// <summary>A Java object handed across the call facility: its class name and the value behind it.</summary>
public sealed class AndroidJavaObject
{
    public AndroidJavaObject(string className, object? value)
    {
        ClassName = className;
        Value = value;
    }

    public string ClassName { get; }
    public object? Value { get; }

    public override string ToString() => ClassName;
}
