/*
 * Calls ToLuaUtil mostly from Lua snippets, so the conversion of arguments and results and the
 * choice between overloads are checked along with the helpers themselves. The constructor fills a
 * new LuaState with the bindings, and Run executes a chunk and returns its results as an array in
 * which Lua numbers are doubles. Host objects reach a script as globals set on the state
 * beforehand. Animations and tweens move on only when the test runs frames on the driver.
 */
using System.Text;
using Lantern.Engine;
using Lantern.Host.Script;
using Lantern.Host.Settings;
using Lantern.Host.Tests.Update;
using Lantern.Lua;
using Lantern.Lua.Binding;

namespace Lantern.Host.Tests.Script;

/// <summary>The utility library as scripts call it: through the binding layer.</summary>
public class ToLuaUtilTests : TempDataFolder
{
    readonly LuaState _s = new();
    readonly HeadlessDriver _driver = new();

    /// <summary>
    /// AddAll comes first so that the host's script bindings are among those RegisterAll puts into
    /// the state.
    /// </summary>
    public ToLuaUtilTests()
    {
        ScriptBindings.AddAll();
        LuaBindings.RegisterAll(_s);
    }

    /// <summary>
    /// Log level and console switch are static and one test turns the console off, so both are set
    /// back here for the tests that follow.
    /// </summary>
    public override void Dispose()
    {
        _s.Dispose();
        GameSetting.LogLevel = 3;
        PlatformConsole.Enabled = true;
        base.Dispose();
    }

    object?[] Run(string code) => _s.DoString(code);

    [Theory]
    [InlineData("local go = Lantern.SceneObject('a') ToLuaUtil.SetObjPos3(go, 1, 2, 3) return ToLuaUtil.GetObjPos3(go)", new object[] { 1.0, 2.0, 3.0 })]
    [InlineData("local p = Lantern.SceneObject('p') p.Transform.Position = Lantern.Vector3(10, 0, 0) local c = Lantern.SceneObject('c') ToLuaUtil.SetObjParent(c, p) return ToLuaUtil.GetObjLocalPos3(c)", new object[] { -10.0, 0.0, 0.0 })]
    [InlineData("local p = Lantern.SceneObject('p') p.Transform.Position = Lantern.Vector3(10, 0, 0) local c = Lantern.SceneObject('c') ToLuaUtil.SetParent(c, p, false) return ToLuaUtil.GetObjPos3(c)", new object[] { 10.0, 0.0, 0.0 })]
    [InlineData("local go = Lantern.SceneObject('a') ToLuaUtil.SetObjLocalScale(go, 2) return ToLuaUtil.GetObjLocalScale(go)", new object[] { 2.0 })]
    [InlineData("local go = Lantern.SceneObject('a') ToLuaUtil.SetObjRot3(go, 0, 90, 0) local x, y, z = ToLuaUtil.GetObjRot3(go) return math.floor(y + 0.5)", new object[] { 90.0 })]
    [InlineData("return ToLuaUtil.GetDistance(0, 0, 0, 3, 4, 0)", new object[] { 5.0 })]
    [InlineData("local a, b = Lantern.SceneObject('a'), Lantern.SceneObject('b') b.Transform.Position = Lantern.Vector3(0, 0, 2) return ToLuaUtil.GetDistance(a, b)", new object[] { 2.0 })]
    [InlineData("local go = Lantern.SceneObject('a') return ToLuaUtil.CheckGameObject(go), ToLuaUtil.CheckGameObject(go.Transform), ToLuaUtil.CheckGameObject(nil)", new object[] { true, false, false })]
    [InlineData("local go = Lantern.SceneObject('a') return ToLuaUtil.CheckType(go.Transform, Lantern.Transform), ToLuaUtil.CheckType(go.Transform, Lantern.Component)", new object[] { true, false })]
    [InlineData("local go = Lantern.SceneObject('a') local c = ToLuaUtil.GetOrAddComponent(go, Lantern.Camera) return c == ToLuaUtil.GetOrAddComponent(go, Lantern.Camera)", new object[] { true })]
    [InlineData("return ToLuaUtil.md5(''), ToLuaUtil.MD5('abc')", new object[] { "d41d8cd98f00b204e9800998ecf8427e", "900150983cd24fb0d6963f7d28e17f72" })]
    [InlineData("return #ToLuaUtil.GetGUID(), select(2, ToLuaUtil.GetGUID():gsub('-', ''))", new object[] { 36.0, 4.0 })]
    [InlineData("return ToLuaUtil.ConvertUtf8('\\\\u4f60\\\\u597d!\\\\q')", new object[] { "你好!\\q" })]
    [InlineData("return ToLuaUtil.Is64Bit()", new object[] { true })]
    [InlineData("return ToLuaUtil.MAX_SAMPLE_TIME", new object[] { 30.0 })]
    [InlineData("local u = ToLuaUtil.New() return u.forward.Z, u.up.Y", new object[] { 1.0, 1.0 })]
    [InlineData("return ToLuaUtil.DumpTest()", new object?[] { null })]
    [InlineData("local rt = ToLuaUtil.CreateRenderTexture(256, 128) local cam = Lantern.SceneObject('c'):Add(Lantern.Camera) cam.TargetTexture = rt return rt.Width, rt.Height, rt.DepthBits, cam.Aspect", new object[] { 256.0, 128.0, 16.0, 2.0 })]
    public void Operations(string code, object?[] expected) => Assert.Equal(expected, Run(code));

    [Fact]
    public void Scripts_build_a_seen_renderer_whose_own_material_leaves_the_shared_one_alone()
    {
        // Reading Material gives the renderer a copy of its own, so the red set there leaves green
        // at 1 in the shared material and at 0 in the copy. The culling mask 1 admits layer 0
        // only: after the move to layer 3, whose bit is 8, the cube is no longer collected. It
        // lies straight ahead of the camera, so it projects to the middle of the screen; rounding
        // absorbs float error.
        var r = Run(@"
local cam = Lantern.SceneObject('cam'):Add(Lantern.Camera)
cam.CullingMask = 1
local go = Lantern.SceneObject('cube')
go.Transform.Position = Lantern.Vector3(0, 0, 10)
local mr = go:Add(Lantern.MeshRenderer)
mr.Mesh = Lantern.Primitives.Cube(1)
local shared = Lantern.Material('Standard')
mr.SharedMaterial = shared
mr.Material.Color = Lantern.Color(1, 0, 0, 1)
local seen = Lantern.SceneDraw.Collect(cam).Items.Count
go.Layer = 3
local hidden = Lantern.SceneDraw.Collect(cam).Items.Count
local x, y = ToLuaUtil.WorldToScreenPoint(cam.SceneObject, go)
return shared.Color.G, mr.Material.Color.G, seen, hidden, math.floor(x + 0.5), math.floor(y + 0.5)");
        Assert.Equal(new object?[] { 1.0, 0.0, 1.0, 0.0, (double)Platform.ScreenWidth / 2, (double)Platform.ScreenHeight / 2 }, r);
    }

    [Fact]
    public void SetObjTagReachesGrandchildrenOnlyWhenAsked()
    {
        // The order matters: 'deep' goes to all three objects first, then 'top' replaces it on the
        // root alone. If the second call went down the tree as well, b and c would read 'top'.
        var r = Run(@"
local a = Lantern.SceneObject('a') local b = Lantern.SceneObject('b') local c = Lantern.SceneObject('c')
b.Transform:SetParent(a.Transform) c.Transform:SetParent(b.Transform)
ToLuaUtil.SetObjTag(a, 'deep', true)
ToLuaUtil.SetObjTag(a, 'top', false)
ToLuaUtil.SetObjLayer(a, 5, true)
return a.Tag, b.Tag, c.Tag, c.Layer");
        Assert.Equal(new object?[] { "top", "deep", "deep", 5.0 }, r);
    }

    [Fact]
    public void ActiveFlagIsTheObjectsOwn()
    {
        // The child's own flag stays true though it is inactive in the hierarchy, because only its
        // parent was switched off; GetObjActive must report the former.
        var r = Run(@"
local p = Lantern.SceneObject('p') local c = Lantern.SceneObject('c') c.Transform:SetParent(p.Transform)
ToLuaUtil.SetObjActiveFalse(p)
return ToLuaUtil.GetObjActive(c), c.ActiveInHierarchy, ToLuaUtil.GetObjActive(p)");
        Assert.Equal(new object?[] { true, false, false }, r);
    }

    [Fact]
    public void CompressionForms()
    {
        // byte arrays reach scripts as Lua strings; a table of numbers picks the byte forms
        var r = Run(@"
local function bytes(s) return { string.byte(s, 1, -1) } end
local b64 = ToLuaUtil.Compress('héllo')
local again = ToLuaUtil.Decompress(b64)
local packed = ToLuaUtil.Compress(bytes('héllo'))
local list = ToLuaUtil.GetByteList()
for _, n in ipairs(bytes(packed)) do list:Add(n) end
local raw = ToLuaUtil.Decompress(bytes(ToLuaUtil.Compress({ 1, 2, 3 })))
return again, ToLuaUtil.Decompress(list), #raw, raw:byte(3), packed:byte(1)");
        // The string form of Decompress does not give the text back but the base-64 of its bytes,
        // so the expected value is encoded the same way.
        Assert.Equal(Convert.ToBase64String(Encoding.UTF8.GetBytes("héllo")), r[0]);
        // The byte forms do return text: the packed bytes, copied one by one into a host byte
        // list, unpack to the original string.
        Assert.Equal("héllo", r[1]);
        // {1, 2, 3} comes back as three bytes, the third being 3. The packed data begins with 120
        // (0x78), the usual first byte of a zlib stream.
        Assert.Equal(new object?[] { 3.0, 3.0, 120.0 }, r[2..]);
    }

    /// <summary>
    /// Each byte becomes the character with that code, so 200 gives one character of code 200.
    /// Decoding as UTF-8 would not, since a lone 200 is an incomplete sequence there.
    /// </summary>
    [Fact]
    public void ByteToStringKeepsByteValuesAsCharacterCodes()
    {
        Assert.Equal("Hi", ToLuaUtil.ByteToString(new byte[] { 72, 105 }));
        var one = ToLuaUtil.ByteToString(new byte[] { 200 });
        Assert.Equal(1, one.Length);
        Assert.Equal(200, one[0]);
    }

    /// <summary>
    /// An exception in the host must surface as an ordinary Lua error that pcall can catch, with
    /// the message kept. 256 is one past the largest byte value, 255.
    /// </summary>
    [Theory]
    [InlineData("ToLuaUtil.LuaTableToByte({ 1, 256 })", "not a byte")]
    [InlineData("ToLuaUtil.LuaTableToByte({ 1, 'x' })", "not a number")]
    [InlineData("ToLuaUtil.Decompress('bm90IHpsaWI=')", "")]
    [InlineData("ToLuaUtil.Decompress('***')", "Base-64")]
    [InlineData("ToLuaUtil.md5file('/no/such/file')", "md5file() fail, error:")]
    [InlineData("ToLuaUtil.GetObjPos3(nil)", "object is null")]
    [InlineData("ToLuaUtil.PlayAction(nil, 'run')", "animator is null")]
    [InlineData("ToLuaUtil.ReadFileText('/no/such/file')", "/no/such/file")]
    public void FailuresBecomeScriptErrors(string code, string message)
    {
        var r = Run($"return pcall(function() {code} end)");
        Assert.Equal(false, r[0]);
        Assert.Contains(message, (string)r[1]!);
    }

    [Fact]
    public void PlayActionPlaysOnlyStatesOfTheNamedLayer()
    {
        var go = new SceneObject("hero");
        var clip = new AnimationClip("Attack");
        // Two keys, at 0 and 2 seconds, with three floats each: the clip lasts two seconds and
        // moves x from 0 to 4.
        clip.AddTrack(new AnimationTrack("", AnimatedProperty.Translation, AnimationInterpolation.Linear,
            new[] { 0f, 2f }, new[] { 0f, 0, 0, 4, 0, 0 }));
        var animator = go.Add<Animator>();
        animator.Clips.Add(clip);
        // Layer 0 holds idle and attack, the layer added next, number 1, only wave. The layer
        // numbers in the script rely on this order.
        animator.Layers.Add(new AnimatorLayer { States = { new AnimatorState { Name = "idle" }, new AnimatorState { Name = "attack", Clip = "Attack" } } });
        animator.Layers.Add(new AnimatorLayer { Name = "Upper", States = { new AnimatorState { Name = "wave" } } });
        // One frame lets the animator enter its first state, idle, before the script asks for it.
        _driver.RunFrames(1);
        _s["anim"] = animator;
        // Layer 1 has no 'attack', so the first call must change nothing and a is still idle. The
        // second starts attack on layer 0 at normalized time 0.5, read back before any frame moves
        // it on. The last call names no layer and still reaches layer 0.
        var r = Run(@"
ToLuaUtil.PlayAction(anim, 'attack', 1)
local a = anim:GetCurrentState(0)
ToLuaUtil.PlayAction(anim, 'attack', 0, 0.5)
local b = anim:GetCurrentNormalizedTime(0)
ToLuaUtil.PlayAction(anim, 'wave', 1)
ToLuaUtil.PlayAction(anim, 'idle')
return a, b, anim:GetCurrentState(1), anim:GetCurrentState(0)");
        Assert.Equal(new object?[] { "idle", 0.5, "wave", "idle" }, r);
    }

    [Fact]
    public void ScriptsStartTweensWithTheirOwnFunctions()
    {
        var go = new SceneObject("door");
        _s["door"] = go;
        Run(@"
seen, done = {}, false
Lantern.Tweens.FloatTo(0, 1, 0.25, function(v) seen[#seen + 1] = v end):SetOnComplete(function() done = true end)
Lantern.Tweens.MoveLocalTo(door.Transform, Lantern.Vector3(0, 2, 0), 0.25):SetEase(Lantern.Ease.OutQuad):SetDelay(0.1)");
        // Half a second covers both tweens: the first ends at 0.25 s, the delayed one at 0.1 +
        // 0.25 = 0.35 s.
        _driver.RunSeconds(0.5);
        var r = Run("return done, seen[#seen], door.Transform.LocalPosition.Y");
        Assert.Equal(true, r[0]);
        // The last value handed to the script must be exactly the end value, not the one from the
        // frame before it.
        Assert.Equal(1.0, r[1]);
        Assert.Equal(2.0, (double)r[2]!, 4);
    }

    [Fact]
    public void FileOperations()
    {
        var file = Path.Combine(Data, "sub", "a.txt");
        _s["dir"] = Path.Combine(Data, "sub");
        _s["file"] = file;
        // The text is still 'first' after the two later writes, so they must neither touch the
        // file nor raise an error.
        var r = Run(@"
ToLuaUtil.CreateDirectory(dir)
ToLuaUtil.WriteFileData(file, 'first')
ToLuaUtil.WriteFileData(file, '')
ToLuaUtil.WriteFileData('', 'x')
return ToLuaUtil.FileExists(file), ToLuaUtil.ReadFileText(file), ToLuaUtil.md5file(file)");
        Assert.Equal(new object?[] { true, "first", Lantern.Formats.CommonUtils.md5("first") }, r);
    }

    [Fact]
    public void UiRectangleOperationsLogWithoutOne()
    {
        var errors = ErrorsDuring(() => Run("local go = Lantern.SceneObject('plain') ToLuaUtil.SetObjAnchoredPos(go, 1, 2) local x, y = ToLuaUtil.GetObjAnchoredPos(go) assert(x == 0 and y == 0)"));
        // The setter and the getter log one error each and do not throw; the getter then returns
        // 0, 0, which the script itself asserts.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.StartsWith("plain" + ToLuaUtil.NoRectTransformText, e));
        // The position is set through the RectTransform and read through its SceneObject, so both
        // kinds of argument must lead to the same rectangle.
        var r = Run(@"
local rt = Lantern.RectTransform.Create('panel')
ToLuaUtil.SetObjAnchoredPos(rt, 5, 6)
local x, y = ToLuaUtil.GetObjAnchoredPos(rt.SceneObject)
local a, b, c, d = ToLuaUtil.GetUICorners(rt, true)
return x, y, d.X - a.X");
        Assert.Equal(5.0, r[0]);
        Assert.Equal(6.0, r[1]);
    }

    /// <summary>
    /// Level 2 turns the console off and level 3 turns it on again; the level itself is stored in
    /// GameSetting.
    /// </summary>
    [Fact]
    public void LogLevelSwitchesTheConsole()
    {
        Run("ToLuaUtil.SetLogLevel(2)");
        Assert.False(PlatformConsole.Enabled);
        Assert.Equal(2, GameSetting.LogLevel);
        Run("ToLuaUtil.SetLogLevel(3)");
        Assert.True(PlatformConsole.Enabled);
    }

    [Fact]
    public void ImagesDecodeIntoWholeCentredSprites()
    {
        // Three by two, so that swapped sides would show, and unlike the 100 x 100 passed to
        // CreateSpriteByPng: the sprite must take the picture's own size.
        var tex = new Texture(3, 2);
        var png = ImageCodec.EncodePng(tex);
        var file = Path.Combine(Data, "p.png");
        File.WriteAllBytes(file, png);
        _s["file"] = file;
        _s["b64"] = Convert.ToBase64String(png);
        var r = Run(@"
local a = ToLuaUtil.CreateSpriteByPng(file, 100, 100)
local b = ToLuaUtil.ConvertFromBase64String(b64)
return a.Texture.Width, a.Texture.Height, a.Pivot.X, b.Rect.Width, ToLuaUtil.Convert2Base64String(file) == b64");
        // The rectangle is as wide as the texture and the pivot is 0.5. Convert2Base64String must
        // encode the file's bytes as they are, or the comparison with b64 would fail.
        Assert.Equal(new object?[] { 3.0, 2.0, 0.5, 3.0, true }, r);
        // Text that yields no picture has to end in a script error instead of an empty sprite.
        var bad = Run("return pcall(ToLuaUtil.ConvertFromBase64String, 'AAAA')");
        Assert.Equal(false, bad[0]);
    }
}
