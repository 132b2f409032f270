using System.Diagnostics;

namespace Lantern.Bench;

/// <summary>
/// LÖVE (Debian's <c>love</c>) drawing the shapes demo's first frame: the same window size and MSAA, a red
/// square, a 4x4 texture green above and blue below drawn without filtering, a yellow square clipped to its left
/// half and a red square through a grey shader. It saves the frame as a PNG and quits, as the client does with
/// <c>--frames 1 --screenshot</c>.
/// </summary>
public static class LoveFirstFrame
{
    public static bool Installed => Environment.GetEnvironmentVariable("PATH")?.Split(':')
        .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, "love"))) == true;

    /// <summary>Writes the game into a new folder and returns it.</summary>
    public static string WriteGame(int width, int height, int msaa)
    {
        var dir = Directory.CreateTempSubdirectory("lantern-love-first-frame-").FullName;
        File.WriteAllText(Path.Combine(dir, "conf.lua"), $$"""
            function love.conf(t)
              t.window.title = "LÖVE first frame"
              t.window.width = {{width}}
              t.window.height = {{height}}
              t.window.msaa = {{msaa}}
              t.modules.audio = false
              t.modules.sound = false
            end
            """);
        File.WriteAllText(Path.Combine(dir, "main.lua"), """
            local shot = arg[#arg]
            local halves, gray, saved
            function love.load()
              local data = love.image.newImageData(4, 4)
              for y = 0, 3 do for x = 0, 3 do
                if y < 2 then data:setPixel(x, y, 0, 1, 0, 1) else data:setPixel(x, y, 0, 0, 1, 1) end
              end end
              halves = love.graphics.newImage(data)
              halves:setFilter("nearest", "nearest")
              gray = love.graphics.newShader([[
                vec4 effect(vec4 color, Image tex, vec2 uv, vec2 px) {
                  vec4 c = Texel(tex, uv) * color;
                  float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
                  return vec4(g, g, g, c.a);
                }
              ]])
            end
            function love.draw()
              local h = love.graphics.getHeight()
              love.graphics.clear(0, 0, 0, 1)
              love.graphics.setColor(1, 0, 0, 1)
              love.graphics.rectangle("fill", 20, h - 120, 100, 100)
              love.graphics.setColor(1, 1, 1, 1)
              love.graphics.draw(halves, 140, h - 120, 0, 25, 25)
              love.graphics.setScissor(260, h - 400, 50, 400)
              love.graphics.setColor(1, 1, 0, 1)
              love.graphics.rectangle("fill", 260, h - 120, 100, 100)
              love.graphics.setScissor()
              love.graphics.setShader(gray)
              love.graphics.setColor(1, 0, 0, 1)
              love.graphics.rectangle("fill", 380, h - 120, 100, 100)
              love.graphics.setShader()
              if not saved then
                saved = true
                love.graphics.captureScreenshot(function(image)
                  local f = assert(io.open(shot .. ".part", "wb"))
                  f:write(image:encode("png"):getString())
                  f:close()
                  os.rename(shot .. ".part", shot)
                  love.event.quit()
                end)
              end
            end
            """);
        return dir;
    }

    /// <summary>Milliseconds from starting LÖVE until its first frame's PNG exists.</summary>
    public static double Time(string game)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"lantern-love-frame-{Guid.NewGuid():N}.png");
        var info = new ProcessStartInfo("love") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(game);
        info.ArgumentList.Add(shot);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        while (!File.Exists(shot))
        {
            if (p.HasExited || clock.Elapsed > TimeSpan.FromSeconds(30)) throw new InvalidOperationException("LÖVE wrote no first frame");
            Thread.Sleep(1);
        }
        double ms = clock.Elapsed.TotalMilliseconds;
        p.WaitForExit();
        File.Delete(shot);
        return ms;
    }
}
