using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// Shows a movie over everything else: black bars around the picture, which is scaled to fill the
/// screen while keeping its shape. <see cref="Play"/> starts the picture and its sound; one at a time.
/// </summary>
public sealed class MovieScreen : IDrawSource
{
    private MovieScreen(Movie movie) => Movie = movie;

    /// <summary>The screen showing a movie now, or null.</summary>
    public static MovieScreen? Current { get; private set; }

    /// <summary>The movie shown.</summary>
    public Movie Movie { get; }

    public int DrawOrder => int.MaxValue;

    /// <summary>Shows the movie over everything and plays its sound (stopping the one shown before).</summary>
    public static MovieScreen Play(Movie movie)
    {
        Current?.Stop();
        var screen = new MovieScreen(movie);
        Current = screen;
        DrawSources.Register(screen);
        if (movie.Sound != null) Audio.PlayStream(movie.Sound);
        movie.Advance(0);
        return screen;
    }

    /// <summary>Takes the movie off the screen, silences it and closes the decoder.</summary>
    public void Stop()
    {
        DrawSources.Unregister(this);
        if (Current == this) Current = null;
        if (Movie.Sound != null) Audio.StopStream(Movie.Sound);
        Movie.Dispose();
    }

    /// <summary>Where the picture lies on a screen of the given size (pixels, origin bottom left).</summary>
    public static Rect Fit(int movieWidth, int movieHeight, int screenWidth, int screenHeight)
    {
        float scale = MathF.Min(screenWidth / (float)movieWidth, screenHeight / (float)movieHeight);
        float w = movieWidth * scale, h = movieHeight * scale;
        return new Rect((screenWidth - w) / 2, (screenHeight - h) / 2, w, h);
    }

    /// <summary>Adds the picture and its black bars to the frame's draw list.</summary>
    public void Draw(DrawList list)
    {
        int sw = Platform.ScreenWidth, sh = Platform.ScreenHeight;
        var black = new Color32(0, 0, 0, 255);
        Quad(list, null, new Rect(0, 0, sw, sh), black);
        Quad(list, Movie.Frame, Fit(Movie.Width, Movie.Height, sw, sh), new Color32(255, 255, 255, 255));
    }

    private static void Quad(DrawList list, Texture? texture, Rect r, Color32 color)
    {
        Span<Vertex> corners = stackalloc Vertex[]
        {
            new(new Vector3(r.XMin, r.YMax, 0), color, new Vector2(0, 1)),
            new(new Vector3(r.XMax, r.YMax, 0), color, new Vector2(1, 1)),
            new(new Vector3(r.XMax, r.YMin, 0), color, new Vector2(1, 0)),
            new(new Vector3(r.XMin, r.YMin, 0), color, new Vector2(0, 0)),
        };
        list.AddQuad(texture, null, null, corners);
    }
}
