using System.Numerics;
using Greywick.content.materials;
using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering;
using Greywick.scenes;
using Greywick.scenes.format;

namespace Greywick.world;

/// <summary>
/// A "you are here" evacuation plan on a wall (the board it is on faces the room): under a green title, the
/// level's own floor plan turned the way the reader faces, the ways out in green and a red mark where the plan
/// hangs, over a red "you are here" line — in the player's language. Printed on afterglow paper, it glows faintly
/// in the dark, so it reads up close without a lamp.
/// </summary>
public sealed class EvacuationPlan : Behaviour
{
    public const string TitleWord = "PlanTitle";
    public const string HereWord = "PlanHere";

    /// <summary>Where the reader stands, this far in front of the board.</summary>
    public const float ReaderDistance = 1f;

    private const int PictureWidth = 512;
    private static readonly Vector4 TitleGreen = new(EvacuationPlanPicture.Exit, 1f);
    private static readonly Vector4 HereRed = new(EvacuationPlanPicture.Here, 1f);

    /// <summary>0: lit only by the lamps around; 1: glows at its own colours.</summary>
    public float glow = 0.45f;

    /// <summary>The drawn plan, once the level has started.</summary>
    public SpriteRenderer? Plan { get; private set; }

    protected override void Start()
    {
        var board = GetComponent<MeshRenderer>()?.LocalBounds ?? new Bounds(new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 0.04f));
        var size = board.Size;
        var front = board.Center.Z + size.Z / 2f + 0.01f;
        var top = board.Center.Y + size.Y / 2f;
        var width = size.X * 0.92f;
        var code = GameWords.StoredCode(Engine);
        Sheet("Plan Title", new Vector3(0f, top - size.Y * 0.09f, front), new Vector2(width, size.Y * 0.13f),
            Printed("plan_title", Engine, code, TitleWord, TitleGreen, size.X / (size.Y * 0.13f)));
        Sheet("Plan Here", new Vector3(0f, top - size.Y * 0.925f, front), new Vector2(width, size.Y * 0.1f),
            Printed("plan_here", Engine, code, HereWord, HereRed, size.X / (size.Y * 0.1f)));
        if (ReadPlan() is not { } plan) return;
        var planSize = new Vector2(width, size.Y * 0.7f);
        var height = (int)MathF.Round(PictureWidth * planSize.Y / planSize.X);
        var facing = -Transform.Forward;
        var here = FloorPlan.ToPlan(Transform.Position + Transform.Forward * ReaderDistance);
        var picture = EvacuationPlanPicture.Draw($"{GameObject.Name} plan", plan, here, new Vector2(facing.X, -facing.Z), PictureWidth, height);
        Plan = Sheet("Plan Picture", new Vector3(0f, top - size.Y * 0.51f, front), planSize, picture);
    }

    /// <summary>A picture on the board's face, turned to the room (a sprite shows its face opposite its forward).</summary>
    private SpriteRenderer Sheet(string name, Vector3 at, Vector2 size, object sprite)
    {
        var sheet = Scene.CreateObject(name, Transform);
        sheet.Layer = GameObject.Layer;
        sheet.Transform.LocalPosition = at;
        sheet.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
        var renderer = sheet.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.Emission = glow;
        return renderer;
    }

    /// <summary>A strip of the board: the word in white on a coloured panel.</summary>
    private static PrintedSprite Printed(string id, Engine engine, string code, string word, Vector4 panel, float aspect) => new()
    {
        Id = $"{id}.{code.ToLowerInvariant()}",
        Style = PrintedStyle.WaySign,
        Width = 512,
        Height = (int)MathF.Round(512f / aspect),
        Title = GameWords.Word(engine, code, word),
        Accent = panel,
        Ink = Vector4.One,
    };

    /// <summary>The level's floor plan, read from its data; logged and null when it cannot be read.</summary>
    private FloorPlan? ReadPlan()
    {
        var path = Path.Combine(SceneFolders.DataFolder, SceneFolders.FolderOf(Scene.Name), SceneFiles.PlanFile);
        try
        {
            return PlanParser.Parse(SceneFolders.Shown(path), File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SceneDataException or ArgumentException)
        {
            Engine.Log.Warn($"evacuation plan '{GameObject.Name}': the floor plan cannot be read ({e.Message}); the board stays blank");
            return null;
        }
    }
}
