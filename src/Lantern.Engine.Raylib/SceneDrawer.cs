/*
 * Turns a frame's camera passes into GL calls, switching between rlgl's batched 2D state and a 3D
 * state it sets itself. DrawFrame hands each pass to DrawPass, which binds a target, clears the
 * viewport and walks the pass's steps: canvases go to the 2D drawer, runs of items to DrawItems,
 * which sets pass, material and mesh state only when it changes. A filtered or copied camera is
 * drawn into a scratch texture, which Present then draws over its destination. DrawItems and
 * Present finish with EndScene, so 2D drawing can follow either. The GL entry points must be
 * loaded before the first frame.
 */
using System.Numerics;
using Raylib_cs;

namespace Lantern.Engine.Raylib;

/// <summary>
/// Draws the cameras' passes: each camera into its target (a render texture or the screen) inside its viewport,
/// cleared by its flags; scene items with depth and the scene program, consecutive items of one material sharing
/// its state; canvases of the camera through the 2D drawer; then the camera's image filter.
/// </summary>
internal sealed class SceneDrawer
{
    private readonly TextureCache _textures;
    private readonly BatchDrawer _ui;
    private readonly GpuMeshes _meshes = new();
    /// <summary>
    /// A null value records a variant that failed to load, so it is not compiled again for each
    /// item that wants it.
    /// </summary>
    private readonly Dictionary<SceneProgram.Variant, SceneProgram?> _programs = new();
    /// <summary>
    /// Number of the current run of items. A program whose PassStamp differs still holds another
    /// run's camera and light values and needs SetPassUniforms.
    /// </summary>
    private int _passStamp;
    private readonly Mesh _screenQuad;
    private readonly Material _copyMaterial = new(Shaders.UnlitTexture) { Name = "image copy" };
    /// <summary>
    /// One image per target size, shared by the cameras of that size. This works because each pass
    /// presents its image before the next pass begins.
    /// </summary>
    private readonly Dictionary<(int, int), RenderTexture> _scratch = new();

    public SceneDrawer(TextureCache textures, BatchDrawer ui)
    {
        _textures = textures;
        _ui = ui;
        // Present draws this with identity matrices, so a side of 2 spans clip space from -1 to 1
        // and fills whatever viewport is set.
        _screenQuad = Primitives.Quad(2f);
        _screenQuad.Name = "image quad";
    }

    /// <summary>Scene items drawn in the last frame (for the debug overlay and benchmarks).</summary>
    public int ItemsDrawn { get; private set; }

    public void DrawFrame(List<CameraPass> passes, int screenWidth, int screenHeight)
    {
        ItemsDrawn = 0;
        if (passes.Count == 0) return;
        // cameras drawing into textures go first, so that the screen shows this frame's content
        foreach (var p in passes)
            if (p.Camera.TargetTexture != null) DrawPass(p, screenWidth, screenHeight);
        foreach (var p in passes)
            if (p.Camera.TargetTexture == null) DrawPass(p, screenWidth, screenHeight);
    }

    private void DrawPass(CameraPass pass, int screenWidth, int screenHeight)
    {
        var cam = pass.Camera;
        var target = cam.TargetTexture;
        // an image filter or copy draws the camera into a scratch texture first, then over its target
        bool offscreen = pass.ImageFilter != null || cam.ImageCopy != null;
        int tw = target?.Width ?? screenWidth, th = target?.Height ?? screenHeight;
        var into = offscreen ? Scratch(tw, th) : target;

        // Flushes the 2D shapes rlgl still has queued; after the framebuffer switch they would
        // land in the wrong target.
        Rlgl.DrawRenderBatchActive();
        if (into != null)
        {
            if (_textures.Targets.Get(into) is not { } fbo) return;
            Rlgl.EnableFramebuffer(fbo.Fbo);
        }
        // The 2D projection must match the size of the target now bound, which can differ from the
        // window's.
        SetTarget2D(tw, th);
        var rect = cam.PixelRect;
        int x = (int)rect.X, y = (int)rect.Y, w = (int)rect.Width, h = (int)rect.Height;
        if (w > 0 && h > 0)
        {
            // a scratch image starts see-through, so that a camera clearing only depth keeps what is below
            if (offscreen && cam.ClearFlags != CameraClearFlags.SolidColor) ClearScratch(x, y, w, h);
            Clear(cam, x, y, w, h);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
            foreach (var step in pass.Steps)
            {
                if (step.Ui != null)
                {
                    // Canvases are laid out over the whole target, so the viewport widens to it
                    // while the scissor decides what shows. The item branch narrows it again.
                    Rlgl.Viewport(0, 0, tw, th);
                    _ui.Draw(step.Ui, th);
                    // the 2D drawer leaves scissoring to its own clips
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor(x, y, w, h);
                }
                else
                {
                    Rlgl.Viewport(x, y, w, h);
                    DrawItems(pass, step.Start, step.Count, new Rect(x, y, w, h));
                }
            }
            Rlgl.DisableScissorTest();
        }
        // The scratch image must stop being the draw target before Present samples it; GL leaves
        // reading and writing one texture at once undefined.
        if (into != null) Rlgl.DisableFramebuffer();
        if (offscreen && w > 0 && h > 0)
        {
            var whole = new Vector4(1, 1, 0, 0);
            // Picks the camera's part of the scratch image, which is as large as the whole target.
            // A 400x300 viewport at (400, 0) of an 800x600 target gives scale (0.5, 0.5) and
            // offset (0.5, 0), the lower right quarter.
            var view = new Vector4((float)w / tw, (float)h / th, (float)x / tw, (float)y / th);
            if (cam.ImageCopy is { } copy)
            {
                // The copy gets the image before the filter, stretched from the full target size
                // to its own and written without blending, so it also receives the scratch image's
                // alpha.
                Present(into!, _copyMaterial, copy, 0, 0, copy.Width, copy.Height, whole, blend: false);
                if (copy.ReadbackRequested) _textures.Targets.ReadBack(copy);
            }
            // A camera that did not clear to a colour left see-through pixels in the scratch
            // image; blending lets what the target already holds show there. After a solid clear
            // the image simply replaces the viewport.
            Present(into!, pass.ImageFilter ?? _copyMaterial, target, x, y, w, h, view, blend: cam.ClearFlags != CameraClearFlags.SolidColor);
        }
        // Read back last, so that the pixels include the filtered image just presented.
        if (target != null && target.ReadbackRequested) _textures.Targets.ReadBack(target);
        SetTarget2D(screenWidth, screenHeight);
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    private static void Clear(Camera cam, int x, int y, int w, int h)
    {
        if (cam.ClearFlags == CameraClearFlags.Nothing) return;
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        // glClear skips depth while depth writes are masked off, so the mask must be on here. The
        // scissor set above confines the clear to the viewport, which glViewport alone does not
        // do.
        Rlgl.EnableDepthMask();
        if (cam.ClearFlags == CameraClearFlags.SolidColor)
        {
            var c = cam.BackgroundColor;
            Gl.ClearColor(c.R, c.G, c.B, c.A);
            Gl.Clear(Gl.ColorBufferBit | Gl.DepthBufferBit);
        }
        else Gl.Clear(Gl.DepthBufferBit);
        Rlgl.DisableScissorTest();
    }

    private static void SetTarget2D(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Puts the origin at the top left with y pointing down, unlike GL's viewport and scissor
        // rectangles, which count from the bottom left.
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private RenderTexture Scratch(int width, int height)
    {
        // A minimised window or an empty target can report a size of 0, which cannot back a
        // texture, so each side is at least 1.
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (!_scratch.TryGetValue((width, height), out var rt))
            _scratch[(width, height)] = rt = new RenderTexture(width, height, 24) { Name = "camera image" };
        return rt;
    }

    private static void ClearScratch(int x, int y, int w, int h)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Gl.ClearColor(0, 0, 0, 0);
        Gl.Clear(Gl.ColorBufferBit);
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Draws the part <paramref name="source"/> (scale xy, offset zw of its texture coordinates) of a finished image over
    /// a viewport of the screen (or of another texture) through a material.
    /// </summary>
    private void Present(RenderTexture image, Material material, RenderTexture? into, int x, int y, int w, int h, Vector4 source, bool blend)
    {
        if (into != null)
        {
            if (_textures.Targets.Get(into) is not { } fbo) return;
            Rlgl.EnableFramebuffer(fbo.Fbo);
        }
        Rlgl.Viewport(x, y, w, h);
        var info = material.ShaderInfo;
        var p = Program(new SceneProgram.Variant(info.Name == Shaders.ImageGray ? SceneProgram.Mode.Gray : SceneProgram.Mode.Unlit, false, false));
        if (p == null) return;
        Rlgl.EnableShader(p.Id);
        // The identity matrix set below overwrites the camera matrix in a program that scene items
        // may share. DrawItems raises its stamp before comparing, so 0 forces the pass values to
        // be set again.
        p.PassStamp = 0;
        SceneProgram.Set(p.ViewProj, Matrix4x4.Identity);
        SceneProgram.Set(p.Model, Matrix4x4.Identity);
        SceneProgram.Set(p.UvSet, 0);
        SceneProgram.Set(p.FlipV, 0);
        SceneProgram.Set(p.TexST, source);
        SceneProgram.Set(p.TexRot, 0f);
        SceneProgram.Set(p.Emission, Vector3.Zero);
        SceneProgram.Set(p.Cutoff, -1f);
        SceneProgram.Set(p.Alpha, 1f);
        var tint = material.HasProperty(Material.ColorProperty) ? material.Color : Color.White;
        SceneProgram.Set(p.Color, new Vector4(tint.R, tint.G, tint.B, 1));
        BindTexture(p, image);
        // With the depth test off GL writes no depth either, so the quad covers the viewport
        // whatever the depth buffer holds.
        Rlgl.DisableDepthTest();
        if (blend)
        {
            Rlgl.EnableColorBlend();
            Gl.BlendFunc(Gl.SrcAlpha, Gl.OneMinusSrcAlpha);
        }
        else Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        if (_meshes.Get(_screenQuad) is { } gpu)
        {
            Rlgl.EnableVertexArray(gpu.Vao);
            GpuMeshes.DrawSubMesh(gpu, 0);
            Rlgl.DisableVertexArray();
        }
        EndScene();
        if (into != null) Rlgl.DisableFramebuffer();
    }

    private void DrawItems(CameraPass pass, int start, int count, Rect viewport)
    {
        if (count == 0) return;
        var cam = pass.Camera;
        var items = pass.Items.Items;
        bool overdraw = cam.ReplacementShader == Shaders.OverdrawMeter;
        // Raised for each run of items rather than each camera, so a program gets its pass values
        // once per run, on first use.
        _passStamp++;
        Rlgl.DrawRenderBatchActive();
        // front faces wind clockwise on screen: GL's counter-clockwise faces are the backs
        Rlgl.SetCullFace(0);

        Material? current = null;
        SceneProgram? program = null;
        GpuMeshes.Uploaded? bound = null;
        Rect? scissor = null;
        for (int i = start; i < start + count; i++)
        {
            var item = items[i];
            var gpu = _meshes.Get(item.Mesh);
            if (gpu == null) continue;
            // Null stands for the whole viewport, which is the scissor DrawPass has already set,
            // so unclipped items at the start cost no call.
            if (item.ScreenClip != scissor)
            {
                scissor = item.ScreenClip;
                Scissor(scissor is { } clip ? clip.Intersect(viewport) : viewport);
            }
            bool skinned = item.Bones != null && gpu.Skinned;
            var variant = VariantOf(item.Material, overdraw, skinned);
            if (program == null || program.Kind != variant)
            {
                program = Program(variant);
                if (program == null) continue;
                Rlgl.EnableShader(program.Id);
                if (program.PassStamp != _passStamp) SetPassUniforms(program, cam);
                // Uniform values belong to one program, so the new one needs the material applied
                // again even if the item's material is the same.
                current = null;
            }
            if (!ReferenceEquals(item.Material, current))
            {
                current = item.Material;
                ApplyMaterial(program, current, overdraw);
            }
            // Skinned items get no model matrix here, only their bones, so the bone matrices have
            // to carry the placement.
            if (skinned) SceneProgram.Set(program.Bones, item.Bones);
            else SceneProgram.Set(program.Model, item.World);
            if (!ReferenceEquals(gpu, bound))
            {
                Rlgl.EnableVertexArray(gpu.Vao);
                bound = gpu;
            }
            GpuMeshes.DrawSubMesh(gpu, item.SubMesh);
            ItemsDrawn++;
        }
        Rlgl.DisableVertexArray();
        // Undoes the last item's clip, since the next run again assumes that the viewport is the
        // scissor.
        if (scissor != null) Scissor(viewport);
        EndScene();
    }

    private static void Scissor(Rect r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.XMax), y1 = (int)MathF.Ceiling(r.YMax);
        // Edges round outwards so that partly covered pixels stay: X from 10.4 to 20.2 becomes 10
        // to 21, a width of 11. A clip wholly outside the viewport may come out inverted; GL
        // rejects negative sizes and would keep the old rectangle, so they become 0, which draws
        // nothing.
        Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static SceneProgram.Variant VariantOf(Material m, bool overdraw, bool skinned)
    {
        // The overdraw view ignores the material's shader, cutoff and clip, so items differ only
        // in being skinned or not.
        if (overdraw) return new SceneProgram.Variant(SceneProgram.Mode.Overdraw, false, skinned);
        var info = m.ShaderInfo;
        var mode = info.Lit ? SceneProgram.Mode.Lit : info.Name == Shaders.ImageGray ? SceneProgram.Mode.Gray : SceneProgram.Mode.Unlit;
        return new SceneProgram.Variant(mode, m.GetFloat("_Cutoff", 0f) > 0f, skinned, HasClip(m));
    }

    // an effect mask hands its world rectangle to the material in these four floats
    private static bool HasClip(Material m) =>
        m.Floats.ContainsKey("_MinX") && m.Floats.ContainsKey("_MaxX") && m.Floats.ContainsKey("_MinY") && m.Floats.ContainsKey("_MaxY");

    /// <summary>The compiled program of a variant; null (with one error) when it does not compile.</summary>
    private SceneProgram? Program(SceneProgram.Variant variant)
    {
        if (_programs.TryGetValue(variant, out var p)) return p;
        p = new SceneProgram(variant);
        if (!p.Load()) p = null;
        _programs[variant] = p;
        return p;
    }

    private void SetPassUniforms(SceneProgram p, Camera cam)
    {
        p.PassStamp = _passStamp;
        SceneProgram.Set(p.ViewProj, cam.ViewProjection);
        var light = Light.Main;
        var ambient = Light.AmbientColor;
        SceneProgram.Set(p.Ambient, new Vector3(ambient.R, ambient.G, ambient.B));
        if (light != null)
        {
            var lc = light.Color * light.Intensity;
            SceneProgram.Set(p.LightDir, Vector3.Normalize(light.Direction));
            SceneProgram.Set(p.LightColor, new Vector3(lc.R, lc.G, lc.B));
        }
        else
        {
            // Without a light the black colour removes its contribution and leaves ambient; the
            // direction is still a unit vector, as in the lit case.
            SceneProgram.Set(p.LightDir, -Vector3.UnitY);
            SceneProgram.Set(p.LightColor, Vector3.Zero);
        }
    }

    private void ApplyMaterial(SceneProgram p, Material m, bool overdraw)
    {
        if (overdraw)
        {
            Rlgl.DisableDepthTest();
            Rlgl.DisableDepthMask();
            Rlgl.EnableColorBlend();
            // Adds each fragment to what is there, with no depth test to reject hidden ones, so a
            // pixel covered by three surfaces receives three contributions.
            Gl.BlendFunc(Gl.One, Gl.One);
            Rlgl.DisableBackfaceCulling();
            return;
        }
        var info = m.ShaderInfo;
        var c = m.Color;
        SceneProgram.Set(p.Color, new Vector4(c.R, c.G, c.B, c.A));
        SceneProgram.Set(p.Alpha, info.Name == Shaders.SeeThrough ? m.GetFloat("_Alpha", 1f) : 1f);
        if (p.Kind.AlphaTest) SceneProgram.Set(p.Cutoff, m.GetFloat("_Cutoff", 0f));
        if (p.Kind.Clip) SceneProgram.Set(p.Clip, new Vector4(m.GetFloat("_MinX"), m.GetFloat("_MaxX"), m.GetFloat("_MinY"), m.GetFloat("_MaxY")));
        SceneProgram.Set(p.UvSet, (int)m.GetFloat("_MainTexUV", 0));
        var scale = m.MainTextureScale;
        var offset = m.MainTextureOffset;
        SceneProgram.Set(p.TexST, new Vector4(scale.X, scale.Y, offset.X, offset.Y));
        SceneProgram.Set(p.TexRot, m.GetFloat(Lantern.Engine.Assets.Model.MainTexRotationProperty, 0f));
        BindEmission(p, m);
        BindTexture(p, m.MainTexture ?? Texture.White);

        // A blend mode declared by the shader wins. An opaque shader still blends by alpha when
        // its material is queued after the alpha-tested ones.
        var blend = info.Blend != Lantern.Engine.BlendMode.Opaque ? info.Blend
            : m.RenderQueue > RenderQueues.AlphaTest ? Lantern.Engine.BlendMode.Alpha : Lantern.Engine.BlendMode.Opaque;
        if (blend == Lantern.Engine.BlendMode.Opaque)
        {
            Rlgl.DisableColorBlend();
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.EnableColorBlend();
            Gl.BlendFunc(Gl.SrcAlpha, blend == Lantern.Engine.BlendMode.Additive ? Gl.One : Gl.OneMinusSrcAlpha);
            // Blended surfaces test depth but do not write it, so one drawn earlier does not hide
            // another drawn later behind it.
            Rlgl.DisableDepthMask();
        }
        // see-through characters show through the scenery in front of them
        if (info.Name == Shaders.SeeThrough) Rlgl.DisableDepthTest();
        else Rlgl.EnableDepthTest();
        // Only an explicit 0 makes a material two-sided; other values, and a material without the
        // property, cull back faces.
        if (m.GetFloat("_Cull", 2f) == 0f) Rlgl.DisableBackfaceCulling();
        else Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The emission colour (none unless set) and its texture on slot 1.</summary>
    private void BindEmission(SceneProgram p, Material m)
    {
        var e = m.Colors.TryGetValue(Lantern.Engine.Assets.Model.EmissionColorProperty, out var c) ? new Vector3(c.R, c.G, c.B) : Vector3.Zero;
        SceneProgram.Set(p.Emission, e);
        // With no emission colour the texture would add nothing, so slot 1 keeps whatever it held.
        if (e == Vector3.Zero) return;
        uint id = _textures.Bind(m.GetTexture(Lantern.Engine.Assets.Model.EmissionMapProperty) ?? Texture.White);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(id);
        SceneProgram.Set(p.EmissionTex, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    private void BindTexture(SceneProgram p, Texture texture)
    {
        uint id = _textures.Bind(texture);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(id);
        SceneProgram.Set(p.Tex, 0);
        // Render textures are stored bottom row first, as GL draws them, and are sampled as they
        // are; other textures have v flipped.
        SceneProgram.Set(p.FlipV, texture is RenderTexture ? 0 : 1);
    }

    // back to the state the 2D drawing expects
    private static void EndScene()
    {
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Gl.BlendFunc(Gl.SrcAlpha, Gl.OneMinusSrcAlpha);
        // Returns to culling GL's back faces, undoing the swap DrawItems makes for clockwise
        // meshes.
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
    }

    public void Sweep() => _meshes.Sweep();

    /// <summary>
    /// Needs the GL context still current. Emptying the program table also drops the remembered
    /// failures, so each variant is compiled afresh if drawing resumes.
    /// </summary>
    public void Unload()
    {
        _meshes.Clear();
        foreach (var p in _programs.Values) p?.Unload();
        _programs.Clear();
    }
}
