namespace Lantern.Host.Sdk;

/// <summary>The part of java.lang.reflect.Array the host uses: new arrays of a class and setting their items.</summary>
public static class JavaReflectArray
{
    public const string ClassName = "java.lang.reflect.Array";
    public static readonly AndroidJavaObject StringClass = new("java.lang.Class", "java.lang.String");

    public static JavaClass Create() => new JavaClass(ClassName)
        .Static("newInstance", args =>
        {
            var type = args[0] as AndroidJavaObject;
            return new AndroidJavaObject("[L" + (type?.Value ?? "java.lang.Object") + ";", new object?[Convert.ToInt32(args[1])]);
        })
        .Static("set", args =>
        {
            var items = (object?[])((AndroidJavaObject)args[0]!).Value!;
            items[Convert.ToInt32(args[1])] = args[2];
        });
}
