using System.Numerics;
using Greywick.ghost;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering;
using Greywick.scenes;
using Greywick.scenes.description;
using Greywick.scenes.format;
using Greywick.world;

namespace Greywick.Bench;

/// <summary>
/// A moment of the game held still while the look's pictures are taken in it: game time all but stands still
/// (a hundred-thousandth of its pace: nothing hunts, flickers or moves, yet every frame is drawn anew, which a
/// time standing quite still would not be for an unmoved view), the on-screen controls are hidden, every room the level's culling hides is shown
/// (as it is to a player who walks in), and the player can be stood at the level's fixed viewpoints
/// (views.txt) and the ghost at a distance in front of him. Disposing puts back all of it as it was, so the game
/// goes on from where it stood.
/// </summary>
internal sealed class StillMoment : IDisposable
{
    private readonly Engine _engine;
    private readonly Scene _scene;
    private readonly float _timeScale;
    private readonly Transform _player;
    private readonly Transform _camera;
    private readonly (Vector3 Position, Quaternion Rotation, Quaternion CameraRotation) _stood;
    private readonly GameObject? _screen;
    private readonly bool _screenShown;
    private readonly List<(GameObject Room, bool Active)> _rooms;
    private GhostHeld? _ghost;

    private const float Crawl = 1e-5f;

    public StillMoment(Engine engine)
    {
        _engine = engine;
        _scene = engine.Scenes.Current!;
        _timeScale = engine.Time.TimeScale;
        engine.Time.TimeScale = Crawl;
        _player = _scene.FindWithTag(Tags.Player)!.Transform;
        _camera = _scene.Find("Main Camera")!.Transform;
        _stood = (_player.Position, _player.LocalRotation, _camera.LocalRotation);
        _screen = _scene.Find("Game Screen", true);
        _screenShown = _screen?.ActiveSelf ?? false;
        _screen?.SetActive(false);
        _rooms = (_scene.FindObjectOfType<DisableRoomsWhenStart>(true)?.roomsToDisable ?? []).OfType<GameObject>().Select(r => (r, r.ActiveSelf)).ToList();
        foreach (var (room, _) in _rooms) room.SetActive(true);
    }

    /// <summary>The level's fixed viewpoints, from its views.txt; those that fake the power's state leave it to the game.</summary>
    public static IReadOnlyList<PlacedObject> Views(string sceneName)
    {
        var file = Path.Combine(SceneFolders.DataFolder, SceneFolders.FolderOf(sceneName), "views.txt");
        return ObjectsParser.Parse("views.txt", File.ReadAllText(file)).Where(v => v.Fields.Text("power") == null).ToList();
    }

    /// <summary>Stands the player at a viewpoint: feet at its plan point, turned to its yaw, the view tilted by its pitch.</summary>
    public void Stand(PlacedObject view)
    {
        var at = view.Fields.Point("at");
        _player.Position = FloorPlan.ToWorld(at.X, at.Y, 0);
        _player.LocalRotation = Rotation.Euler(0, view.Fields.Float("yaw", 0), 0);
        _camera.LocalRotation = Rotation.Euler(view.Fields.Float("pitch", 0), 0, 0);
    }

    /// <summary>Shows the ghost (her own figure, her behaviours held) standing <paramref name="distance"/> units ahead of the view, facing it.</summary>
    public void GhostAhead(float distance)
    {
        _ghost ??= GhostHeld.Take(_scene);
        if (_ghost == null) return;
        var ahead = _camera.Forward with { Y = 0f };
        ahead = Vector3.Normalize(ahead);
        var feet = _player.Position + ahead * distance;
        _ghost.Show(feet, Rotation.LookRotation(-ahead));
    }

    public void Dispose()
    {
        _ghost?.Dispose();
        foreach (var (room, active) in _rooms) room.SetActive(active);
        _screen?.SetActive(_screenShown);
        _player.Position = _stood.Position;
        _player.LocalRotation = _stood.Rotation;
        _camera.LocalRotation = _stood.CameraRotation;
        _engine.Time.TimeScale = _timeScale;
    }

    /// <summary>The level's ghost taken out of the game for a picture: her behaviours and her body's state kept to put back.</summary>
    private sealed class GhostHeld : IDisposable
    {
        private readonly GameObject _ghost;
        private readonly (bool Active, Vector3 Position, Quaternion Rotation) _was;
        private readonly List<(Behaviour Behaviour, bool Enabled)> _parts = new();

        private GhostHeld(GameObject ghost)
        {
            _ghost = ghost;
            _was = (ghost.ActiveSelf, ghost.Transform.Position, ghost.Transform.WorldRotation);
            var behaviours = new List<Behaviour>();
            ghost.GetComponentsInChildren(behaviours, includeInactive: true);
            foreach (var b in behaviours)
            {
                _parts.Add((b, b.Enabled));
                // her figure shows; whatever would hide, move or hunt with her is held
                b.Enabled = b is MeshRenderer;
            }
        }

        public static GhostHeld? Take(Scene scene) => scene.FindObjectOfType<SarahAI>(true) is { } ghost ? new GhostHeld(ghost.GameObject) : null;

        public void Show(Vector3 feet, Quaternion facing)
        {
            _ghost.SetActive(true);
            _ghost.Transform.SetPositionAndRotation(feet, facing);
        }

        public void Dispose()
        {
            foreach (var (b, enabled) in _parts) b.Enabled = enabled;
            _ghost.Transform.SetPositionAndRotation(_was.Position, _was.Rotation);
            _ghost.SetActive(_was.Active);
        }
    }
}
