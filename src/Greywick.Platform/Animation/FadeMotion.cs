using Greywick.Platform.UI;

namespace Greywick.Platform.Animation;

/// <summary>Fades the alpha of every graphic on a target from its value at the state's start to a fixed alpha (a black panel fading in or out).</summary>
public sealed class FadeMotion(string path, float toAlpha, Ease ease = Ease.Linear) : Motion
{
    protected internal override Playback Begin(Animator animator)
    {
        var target = MotionTarget.Resolve(animator, path);
        var graphics = target == null ? [] : target.GameObject.GetComponents<Graphic>();
        return new Fading(graphics, toAlpha, ease);
    }

    private sealed class Fading(Graphic[] graphics, float to, Ease ease) : Playback
    {
        private readonly float[] _from = graphics.Select(g => g.Color.A).ToArray();

        public override void Sample(float seconds, float progress)
        {
            var t = Easing.Apply(ease, progress);
            for (var i = 0; i < graphics.Length; i++) graphics[i].Color = graphics[i].Color.WithAlpha(_from[i] + (to - _from[i]) * t);
        }
    }
}
