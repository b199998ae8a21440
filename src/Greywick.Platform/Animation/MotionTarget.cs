using Greywick.Platform.Core;

namespace Greywick.Platform.Animation;

/// <summary>Finds the object a motion moves: the animator's own ("") or a descendant by a path of child names ("Door/Handle").</summary>
internal static class MotionTarget
{
    public static Transform? Resolve(Animator animator, string path)
    {
        var t = animator.Transform;
        if (path.Length == 0) return t;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part);
            if (t == null)
            {
                animator.Engine.Log.Warn($"animator on '{animator.Name}' has no child '{path}' to move");
                return null;
            }
        }
        return t;
    }
}
