/*
 * Draws the benchmark sprites with plain MonoGame, as a baseline to hold the engine's figures
 * against. LoadContent reads the pictures, Update turns the angles and Draw paints all sprites in
 * one batch, taking positions, sizes and speeds from BenchLayout. After each frame, Draw asks the
 * recorder whether it is done, then stores the report in Result and exits.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XVec = Microsoft.Xna.Framework.Vector2;

namespace Render.Bench;

/// <summary>The yardstick: a plain MonoGame loop drawing the same 200 turning sprites with one SpriteBatch.</summary>
public sealed class BareLoop : Microsoft.Xna.Framework.Game
{
    private readonly string _artDir;
    private readonly FrameClockRecorder _clock = new();
    private readonly float[] _angles = new float[BenchLayout.Sprites];
    private Texture2D[] _textures = Array.Empty<Texture2D>();
    private SpriteBatch? _batch;
    private bool _announced;

    public const string FirstFrameLine = "First frame drawn.";

    public BareLoop(string artDir)
    {
        _artDir = artDir;
        // The manager registers itself with the game passed to it, so no reference is kept.
        // Vertical sync and the fixed time step are both off, so that neither caps the frame rate.
        new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = BenchLayout.Width,
            PreferredBackBufferHeight = BenchLayout.Height,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    /// <summary>
    /// Stays null until the recorder has finished, so it is null if the window closes early.
    /// </summary>
    public string? Result { get; private set; }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _textures = BenchLayout.Pictures.Select(p =>
        {
            using var s = File.OpenRead(Path.Combine(_artDir, p + ".png"));
            // BlendState.AlphaBlend expects premultiplied colours; without this step, soft edges
            // would blend wrongly.
            return Texture2D.FromStream(GraphicsDevice, s, DefaultColorProcessors.PremultiplyAlpha);
        }).ToArray();
    }

    protected override void Update(GameTime gameTime)
    {
        var dt = (float)gameTime.ElapsedGameTime.TotalSeconds;
        for (var i = 0; i < _angles.Length; i++) _angles[i] += BenchLayout.Sprite(i).Spin * dt;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new XColor(0.93f, 0.95f, 0.97f));
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        for (var i = 0; i < BenchLayout.Sprites; i++)
        {
            var (c, size, _) = BenchLayout.Sprite(i);
            var t = _textures[i % _textures.Length];
            // The origin is the texture's centre in its own pixels, so sprites turn about their
            // middle. The scale comes from the width alone: a 104-pixel-wide picture gets 52 / 104
            // = 0.5 on both axes.
            _batch.Draw(t, new XVec(c.X, c.Y), null, XColor.White, _angles[i], new XVec(t.Width / 2f, t.Height / 2f), size / t.Width, SpriteEffects.None, 0f);
        }
        _batch.End();
        base.Draw(gameTime);
        // The start-up benchmark stops its clock on this line.
        if (!_announced) { _announced = true; Console.WriteLine(FirstFrameLine); }
        if (_clock.FrameDrawn()) { Result = _clock.Report("bare"); Exit(); }
    }
}
