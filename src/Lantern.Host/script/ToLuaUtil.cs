using System.IO.Compression;
using System.Numerics;
using System.Text;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.Util;
using Lantern.Lua;

namespace Lantern.Host.Script;

/// <summary>
/// The scripts' toolbox: positions as plain numbers, UI hit tests, files, hashes, compression,
/// images, logging switches and the runtime restart. Out values reach scripts as extra results.
/// An "object" argument is a scene object or any of its components.
/// </summary>
public partial class ToLuaUtil
{
    /// <summary>The longest a navigation sample searches, in tries.</summary>
    public static int MAX_SAMPLE_TIME = 30;

    /// <summary>The forward direction (0, 0, 1).</summary>
    public Vector3 forward;
    /// <summary>The up direction (0, 1, 0).</summary>
    public Vector3 up;

    public ToLuaUtil()
    {
        forward = new Vector3(0, 0, 1);
        up = new Vector3(0, 1, 0);
    }

    /// <summary>Text logged for the three UI-rectangle operations on an object without one.</summary>
    public const string NoRectTransformText = " has no RectTransform component";

    /// <summary>
    /// Order matters here: a destroyed object or component fails its guarded arm, is not null, and
    /// so ends in the last arm, whose message names its type. The arg text only labels the
    /// exception.
    /// </summary>
    static SceneObject Obj(object? o, string arg = "object") => o switch
    {
        SceneObject so when !so.IsDestroyed => so,
        Component c when !c.IsDestroyed && c.SceneObject != null => c.SceneObject,
        null => throw new ArgumentNullException(arg, arg + " is null"),
        _ => throw new ArgumentException($"{arg} is not a live scene object or component ({o.GetType().Name})", arg),
    };

    // a live transform is its own object's transform: no hop through the object
    static Transform Tr(object? o, string arg = "object") =>
        o is Transform { IsDestroyed: false, SceneObject: not null } t ? t : Obj(o, arg).Transform;

    // ---- transforms and objects

    /// <summary>The object's world position as three numbers.</summary>
    public static void GetObjPos3(object obj, out float x, out float y, out float z) => Split(Tr(obj).Position, out x, out y, out z);
    /// <summary>Moves the object to a world position.</summary>
    public static void SetObjPos3(object obj, float x, float y, float z) => Tr(obj).Position = new Vector3(x, y, z);
    /// <summary>The object's position in its parent as three numbers.</summary>
    public static void GetObjLocalPos3(object obj, out float x, out float y, out float z) => Split(Tr(obj).LocalPosition, out x, out y, out z);
    /// <summary>Moves the object to a position in its parent.</summary>
    public static void SetObjLocalPos3(object obj, float x, float y, float z) => Tr(obj).LocalPosition = new Vector3(x, y, z);
    /// <summary>The object's world rotation as Euler angles in degrees.</summary>
    public static void GetObjRot3(object obj, out float x, out float y, out float z) => Split(Tr(obj).EulerAngles, out x, out y, out z);
    /// <summary>Turns the object to world Euler angles in degrees.</summary>
    public static void SetObjRot3(object obj, float x, float y, float z) => Tr(obj).Rotation = Rotations.FromEuler(x, y, z);
    /// <summary>The object's rotation in its parent as Euler angles in degrees.</summary>
    public static void GetObjLocalRot3(object obj, out float x, out float y, out float z) => Split(Tr(obj).LocalEulerAngles, out x, out y, out z);
    /// <summary>Turns the object to Euler angles in degrees in its parent.</summary>
    public static void SetObjLocalRot3(object obj, float x, float y, float z) => Tr(obj).LocalRotation = Rotations.FromEuler(x, y, z);
    /// <summary>The object's local scale on x.</summary>
    public static float GetObjLocalScale(object obj) => Tr(obj).LocalScale.X;
    /// <summary>Scales the object evenly on all three axes.</summary>
    public static void SetObjLocalScale(object obj, float value) => Tr(obj).LocalScale = new Vector3(value);
    /// <summary>Sets the object's local scale per axis.</summary>
    public static void SetObjLocalScale3(object obj, float x, float y, float z) => Tr(obj).LocalScale = new Vector3(x, y, z);
    /// <summary>Puts the object under a new parent (none: a root), keeping where it is in the world.</summary>
    public static void SetObjParent(object child, object? parent) => Tr(child, "child").SetParent(parent == null ? null : Tr(parent, "parent"), true);
    /// <summary>Puts the object under a new parent; with <paramref name="wps"/> it keeps its world placement.</summary>
    public static void SetParent(object obj, object? parent, bool wps) => Tr(obj).SetParent(parent == null ? null : Tr(parent, "parent"), wps);

    /// <summary>Sets the object's tag, and with <paramref name="isChild"/> every object below it too.</summary>
    public static void SetObjTag(object obj, string tag, bool isChild) => Walk(Obj(obj), isChild, o => o.Tag = tag);
    /// <summary>Sets the object's layer, and with <paramref name="isChild"/> every object below it too.</summary>
    public static void SetObjLayer(object obj, int layer, bool isChild) => Walk(Obj(obj), isChild, o => o.Layer = layer);

    /// <summary>
    /// Acts on the object first and then, when deep, on its descendants at every level. The act
    /// must not add, remove or reorder children, since the loop walks them by index.
    /// </summary>
    static void Walk(SceneObject o, bool deep, Action<SceneObject> act)
    {
        act(o);
        if (!deep) return;
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).SceneObject, true, act);
    }

    /// <summary>Shows or hides the object.</summary>
    public static void ShowObject(object obj, bool isShow) => Obj(obj).SetActive(isShow);
    /// <summary>Shows the object.</summary>
    public static void SetObjActiveTrue(object obj) => Obj(obj).SetActive(true);
    /// <summary>Hides the object.</summary>
    public static void SetObjActiveFalse(object obj) => Obj(obj).SetActive(false);
    /// <summary>Whether the object itself is switched on.</summary>
    public static bool GetObjActive(object obj) => Obj(obj).ActiveSelf;
    /// <summary>Turns the object to face a world point.</summary>
    public static void LookAtTarget3(object obj, float x, float y, float z) => Tr(obj).LookAt(new Vector3(x, y, z));

    /// <summary>Turns <paramref name="src"/> round the vertical to face the target and gives the model root the same heading.</summary>
    public static void SrcLookAtTarget(Transform src, Transform modelRoot, Transform target) =>
        LookHorizontally(src, modelRoot, target.Position);

    /// <summary>Turns <paramref name="src"/> round the vertical to face the point (x, z) and gives the model root the same heading.</summary>
    public static void SrcLookAtTarget3(Transform src, Transform modelRoot, float x, float y, float z) =>
        LookHorizontally(src, modelRoot, new Vector3(x, 0, z));

    static void LookHorizontally(Transform src, Transform modelRoot, Vector3 target)
    {
        var from = src.Position;
        var d = new Vector3(target.X - from.X, 0, target.Z - from.Z);
        // Closer than about 0.000001 horizontally there is no usable direction, and normalizing a
        // zero vector would give NaN. Both rotations then stay as they were.
        if (d.LengthSquared() < 1e-12f) return;
        src.Rotation = Rotations.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
        // The model root gets only the yaw of src, read after src has turned; its own local X and
        // Z angles are reset to 0.
        modelRoot.LocalEulerAngles = new Vector3(0, src.LocalEulerAngles.Y, 0);
    }

    /// <summary>The distance between two objects' world positions.</summary>
    public static float GetDistance(object obj1, object obj2) => Vector3.Distance(Tr(obj1, "obj1").Position, Tr(obj2, "obj2").Position);

    /// <summary>The distance between two points.</summary>
    public static float GetDistance(float x1, float y1, float z1, float x2, float y2, float z2) =>
        Vector3.Distance(new Vector3(x1, y1, z1), new Vector3(x2, y2, z2));

    /// <summary>The object's component of the type, added when it has none.</summary>
    public static Component GetOrAddComponent(object obj, Type type)
    {
        var o = Obj(obj);
        // An existing component wins, so repeated calls return the same one and do not stack
        // duplicates.
        return o.Get(type) ?? o.Add(type);
    }

    /// <summary>Whether the value is a scene object.</summary>
    public static bool CheckGameObject(object? obj) => obj is SceneObject;

    /// <summary>Whether the value is of exactly the type.</summary>
    public static bool CheckType(object? obj, Type type) => obj != null && obj.GetType() == type;

    static void Split(Vector3 v, out float x, out float y, out float z)
    {
        x = v.X;
        y = v.Y;
        z = v.Z;
    }

    // ---- UI and input

    static RectTransform? Rect(object obj)
    {
        var o = Obj(obj);
        // A live object without a UI rectangle is logged and gives null, which callers must
        // handle; a null or destroyed object has already thrown in Obj.
        if (o.Transform is RectTransform rt) return rt;
        PlatformConsole.Error(o.Name + NoRectTransformText);
        return null;
    }

    /// <summary>The UI element's anchored position (an error is logged for an object without a UI rectangle).</summary>
    public static void GetObjAnchoredPos(object obj, out float x, out float y)
    {
        // An object without a UI rectangle reads as (0, 0), the same as one really anchored there;
        // only the logged error tells them apart.
        var p = Rect(obj)?.AnchoredPosition ?? Vector2.Zero;
        x = p.X;
        y = p.Y;
    }

    /// <summary>Moves the UI element to an anchored position.</summary>
    public static void SetObjAnchoredPos(object obj, float x, float y)
    {
        var rt = Rect(obj);
        if (rt != null) rt.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>Turns the UI element to an angle round z, in degrees.</summary>
    public static void UIRotate(object obj, float angle_z)
    {
        var rt = Rect(obj);
        // Sets Rotation, not LocalRotation, and replaces any X and Y turn with 0.
        if (rt != null) rt.Rotation = Rotations.FromEuler(0, 0, angle_z);
    }

    /// <summary>The four corners of the object's UI rectangle (bottom left, top left, top right, bottom right).</summary>
    public static void GetUICorners(object obj, bool isLocal, out Vector3 c0, out Vector3 c1, out Vector3 c2, out Vector3 c3)
    {
        // Throws where the other rectangle helpers log, since there are no meaningful corners to
        // return.
        var rt = Obj(obj).Transform as RectTransform ?? throw new ArgumentException(Obj(obj).Name + NoRectTransformText);
        Span<Vector3> c = stackalloc Vector3[4];
        if (isLocal) rt.GetLocalCorners(c);
        else rt.GetWorldCorners(c);
        (c0, c1, c2, c3) = (c[0], c[1], c[2], c[3]);
    }

    /// <summary>Lays out the UI element and everything below it now.</summary>
    public static void UpdateContentFitter(object obj)
    {
        // Objects without a UI rectangle are skipped silently, unlike in the helpers that go
        // through Rect.
        if (Obj(obj).Transform is RectTransform rt) LayoutRebuilder.RebuildTree(rt);
    }

    /// <summary>Screen position of the object through the camera on <paramref name="cameraObj"/>.</summary>
    public static void WorldToScreenPoint(object cameraObj, object obj, out float x, out float y, out float z)
    {
        var cam = Obj(cameraObj, "camera").Get<Camera>() ?? throw new ArgumentException("camera object has no Camera");
        Split(cam.WorldToScreenPoint(Tr(obj).Position), out x, out y, out z);
    }

    /// <summary>True when the first touch (or the origin when there is none) is over a UI element, cast against every raycaster.</summary>
    public static bool CheckGuiRaycastObjects()
    {
        var p = Input.TouchCount > 0 ? Input.GetTouch(0).Position : Vector2.Zero;
        return HitsUI(EventSystem.Current, p, null);
    }

    /// <summary>The same pointer event for that event system, cast only against that raycaster.</summary>
    public static bool CheckGuiRaycastObjects(EventSystem eventSystem, GraphicRaycaster raycaster)
    {
        var p = Input.TouchCount > 0 ? Input.GetTouch(0).Position : Vector2.Zero;
        return HitsUI(eventSystem, p, raycaster);
    }

    /// <summary>True when the screen point is over a UI element, cast against every raycaster.</summary>
    public static bool CheckGuiRaycastObjects(float x, float y) => HitsUI(EventSystem.Current, new Vector2(x, y), null);

    /// <summary>
    /// Reused by every hit test to avoid a new list per call. HitsUI empties it before and after
    /// use, so no hit objects stay referenced; it must not be used from two threads at once.
    /// </summary>
    static readonly List<RaycastResult> _uiHits = new();

    static bool HitsUI(EventSystem? eventSystem, Vector2 screen, GraphicRaycaster? only)
    {
        var data = new PointerEventData(eventSystem) { Position = screen, PressPosition = screen };
        _uiHits.Clear();
        // A given raycaster is asked directly, and the event system then only goes into the event
        // data. With neither a raycaster nor an event system the list stays empty and the result
        // is false.
        if (only != null) only.Raycast(data, _uiHits);
        else eventSystem?.RaycastAll(data, _uiHits);
        bool hit = _uiHits.Count > 0;
        _uiHits.Clear();
        return hit;
    }

    /// <summary>The distance between the first two touches; 0 with fewer.</summary>
    public static float GetMultiInputDistance() =>
        Input.TouchCount < 2 ? 0 : Vector2.Distance(Input.GetTouch(0).Position, Input.GetTouch(1).Position);

    /// <summary>A new render target with a 16-bit depth buffer.</summary>
    public static RenderTexture CreateRenderTexture(int width, int height) => new(width, height, 16);

    static NotSupportedException NotYet(string op, string what) => new($"ToLuaUtil.{op}: not available yet ({what} is not in the engine yet)");

    // ---- files

    /// <summary>Writes the text to the file, creating or replacing it; an empty path or text writes nothing.</summary>
    public static void WriteFileData(string filePath, string data)
    {
        // Empty data returns before the write, so this cannot be used to empty a file. Otherwise
        // the whole file is replaced, and its directory must already exist.
        if (string.IsNullOrEmpty(filePath) || string.IsNullOrEmpty(data)) return;
        File.WriteAllText(filePath, data);
    }

    /// <summary>Whether the file exists.</summary>
    public static bool FileExists(string path) => File.Exists(path);

    /// <summary>The file's text.</summary>
    public static string ReadFileText(string path) => File.ReadAllText(path);

    /// <summary>Creates the folder (and the folders above it) when it is missing.</summary>
    public static void CreateDirectory(string directoryPath)
    {
        if (!Directory.Exists(directoryPath)) Directory.CreateDirectory(directoryPath);
    }

    // ---- hashes and identifiers

    /// <summary>The MD5 of the text's UTF-8 bytes, as 32 lower-case hex digits.</summary>
    public static string md5(string text) => CommonUtils.md5(text);
    /// <summary>As <c>md5</c>.</summary>
    public static string MD5(string text) => CommonUtils.md5(text);
    /// <summary>The MD5 of the file's bytes, as 32 lower-case hex digits.</summary>
    public static string md5file(string path) => CommonUtils.md5file(path);
    /// <summary>A new random identifier ("xxxxxxxx-xxxx-xxxx-xxxx-xxxxxxxxxxxx").</summary>
    public static string GetGUID() => Guid.NewGuid().ToString("D");

    // ---- compression and bytes

    /// <summary>The bytes compressed with zlib.</summary>
    public static byte[] Compress(byte[] bytes)
    {
        using var ms = new MemoryStream();
        // The inner using closes the zlib stream before ToArray runs, because closing writes the
        // last block and the checksum. leaveOpen keeps ms usable after that.
        using (var z = new ZLibStream(ms, CompressionLevel.Optimal, leaveOpen: true)) z.Write(bytes);
        return ms.ToArray();
    }

    /// <summary>The text's UTF-8 bytes compressed with zlib, as Base64.</summary>
    public static string Compress(string text) => Convert.ToBase64String(Compress(Encoding.UTF8.GetBytes(text)));

    /// <summary>The zlib-compressed bytes restored.</summary>
    public static byte[] Decompress(byte[] bytes)
    {
        using var input = new MemoryStream(bytes);
        using var z = new ZLibStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        // The unpacked size is not known beforehand, so data is copied in pieces of up to 10240
        // bytes until Read returns 0.
        var chunk = new byte[10240];
        int n;
        while ((n = z.Read(chunk, 0, chunk.Length)) > 0) output.Write(chunk, 0, n);
        return output.ToArray();
    }

    /// <summary>The zlib-compressed bytes restored and read as UTF-8 text.</summary>
    public static string Decompress(List<byte> byteList) => Encoding.UTF8.GetString(Decompress(byteList.ToArray()));

    /// <summary>The zlib-compressed bytes in a table of numbers, restored.</summary>
    public static byte[] Decompress(LuaTable table) => Decompress(LuaTableToByte(table));

    /// <summary>The zlib-compressed Base64 text restored, as Base64.</summary>
    public static string Decompress(string base64) => Convert.ToBase64String(Decompress(Convert.FromBase64String(base64)));

    /// <summary>A new empty byte list.</summary>
    public static List<byte> GetByteList() => new();

    /// <summary>A table of numbers (each 0 to 255) as bytes.</summary>
    public static byte[] LuaTableToByte(LuaTable table)
    {
        var items = table.ToArray();
        var bytes = new byte[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            // The message counts from 1 to match Lua indexing, so items[0] is reported as element
            // 1.
            if (items[i] is not double d) throw new ArgumentException($"element {i + 1} of the table is not a number");
            // Math.Round takes halves to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4. The
            // range check follows the rounding, so 255.4 passes as 255 while 255.5 becomes 256 and
            // throws.
            double r = Math.Round(d);
            if (r < 0 || r > 255) throw new ArgumentException($"element {i + 1} of the table is not a byte (0-255): {d}");
            bytes[i] = (byte)r;
        }
        return bytes;
    }

    /// <summary>Each byte as the character of that code (0 to 255).</summary>
    public static string ByteToString(byte[] bytes)
    {
        var chars = new char[bytes.Length];
        // Each byte becomes the character with the same code, with no UTF-8 decoding: 0xE9 gives
        // U+00E9, and a multi-byte UTF-8 character comes out as several characters.
        for (int i = 0; i < bytes.Length; i++) chars[i] = (char)bytes[i];
        return new string(chars);
    }

    /// <summary>Resolves \uXXXX (and \n, \t, \r, \", \\, \/) escapes; anything else stays as it is.</summary>
    public static string ConvertUtf8(string text)
    {
        // Text without a backslash has nothing to resolve and is returned as the same string.
        if (text.IndexOf('\\') < 0) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // A backslash at the very end has no partner and is copied as it is.
            if (c != '\\' || i + 1 >= text.Length)
            {
                sb.Append(c);
                continue;
            }
            char n = text[i + 1];
            if (n == 'u' && i + 5 < text.Length + 0 && i + 6 <= text.Length && IsHex4(text.AsSpan(i + 2, 4)))
            {
                sb.Append((char)Convert.ToInt32(text.Substring(i + 2, 4), 16));
                i += 5;
                continue;
            }
            string? rep = n switch { 'n' => "\n", 't' => "\t", 'r' => "\r", '"' => "\"", '\\' => "\\", '/' => "/", _ => null };
            if (rep == null)
            {
                sb.Append(c);
                continue;
            }
            sb.Append(rep);
            // Skips the escaped character so that it is not read again: an escaped backslash
            // followed by n gives a backslash and the letter n, not a line break.
            i++;
        }
        return sb.ToString();
    }

    /// <summary>
    /// Checks the digits beforehand so that Convert.ToInt32 cannot throw on them; upper and lower
    /// case both pass.
    /// </summary>
    static bool IsHex4(ReadOnlySpan<char> s)
    {
        foreach (var ch in s) if (!char.IsAsciiHexDigit(ch)) return false;
        return true;
    }
}
