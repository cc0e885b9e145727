/*
 * Run starts a new pass over the canvases it is given and calls Visit on each outermost one; Visit
 * recurses through the tree, handing area, scale and inherited state down by value, so siblings
 * cannot affect each other. The results stay in Elements until the next Run, where hit testing
 * reads them from the end and navigation searches them for blockers and widgets. Run relies on the
 * caller having sorted the canvases, because it keeps their order.
 */
using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.UI;

/// <summary>One graphic as laid out this pass, in draw order.</summary>
internal readonly record struct UiElement(
    Graphic Graphic, PixelRect Rect, PixelRect? Clip, float Alpha, bool BlocksRaycasts, float PixelScale, float Rotation);

/// <summary>Walks the canvases (lowest sort order first, then each tree depth first, parents
/// before children) computing every rectangle and collecting the graphics in draw order
/// with their group alpha, raycast blocking and clip.</summary>
internal sealed class UiLayoutPass
{
    readonly struct Inherited(float alpha, bool interactable, bool blocks, PixelRect? clip, float rotation)
    {
        public readonly float Alpha = alpha;
        public readonly bool Interactable = interactable;
        public readonly bool Blocks = blocks;
        public readonly PixelRect? Clip = clip;
        public readonly float Rotation = rotation;
    }

    public readonly List<UiElement> Elements = new();
    public int Pass { get; private set; }

    bool touchInUse;

    public void Run(List<Canvas> canvases, int screenWidth, int screenHeight, bool touchInUse = false)
    {
        this.touchInUse = touchInUse;
        // A new number makes rectangle overrides from earlier passes stale, since UiRect.Compute
        // honours only one stamped with the current pass.
        Pass++;
        Elements.Clear();
        var screen = new PixelRect(0, 0, screenWidth, screenHeight);
        foreach (var canvas in canvases)
        {
            // A nested canvas is reached through its ancestor's Visit, so starting from it as well
            // would list its graphics twice.
            if (!canvas.IsActiveAndEnabled || IsNested(canvas)) continue;
            float scale = canvas.ComputeScale(screenWidth, screenHeight);
            canvas.ScaleFactor = scale;
            Visit(canvas.GameObject, screen, new Vector2(scale), new Inherited(1f, true, true, null, 0f), isRoot: true);
        }
    }

    static bool IsNested(Canvas canvas) => canvas.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is not null;

    void Visit(GameObject go, PixelRect parentRect, Vector2 parentScale, Inherited state, bool isRoot)
    {
        // Skipping here drops the whole subtree, whose ScreenRect values stay as last computed.
        if (!go.ActiveInHierarchy || go.IsDestroying) return;
        UiRect? rect = null; Graphic? graphic = null; Selectable? selectable = null;
        CanvasGroup? group = null; HorizontalLayoutGroup? layout = null; Behaviour? mask = null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // The first component of each kind wins. RectMask and ScrollRect share one slot
            // because only the presence of a mask matters.
            switch (components[i])
            {
                case UiRect r: rect ??= r; break;
                case Graphic g: graphic ??= g; break;
                case Selectable s: selectable ??= s; break;
                case CanvasGroup cg when cg.IsActiveAndEnabled: group ??= cg; break;
                case HorizontalLayoutGroup h when h.IsActiveAndEnabled: layout ??= h; break;
                case RectMask m when m.IsActiveAndEnabled: mask ??= m; break;
                case ScrollRect sr when sr.IsActiveAndEnabled: mask ??= sr; break;
            }
        }

        // A canvas root takes the full screen even if it has a UiRect.
        var area = isRoot || rect is null ? parentRect : rect.Compute(parentRect, parentScale, Pass);
        var scale = isRoot || rect is null ? parentScale
            : parentScale * new Vector2(go.Transform.LocalScale.X, go.Transform.LocalScale.Y);
        if (rect is not null) rect.ScreenRect = area;

        // Under a parent alpha of 0.5, a group of 0.5 yields 0.25, or 0.5 if it ignores parent
        // groups; clip and rotation are inherited either way.
        if (group is not null)
            state = group.IgnoreParentGroups
                ? new Inherited(group.Alpha, group.Interactable, group.BlocksRaycasts, state.Clip, state.Rotation)
                : new Inherited(state.Alpha * group.Alpha, state.Interactable && group.Interactable,
                    state.Blocks && group.BlocksRaycasts, state.Clip, state.Rotation);
        if (group is { TouchOnly: true } && !touchInUse)
            state = new Inherited(0f, state.Interactable, false, state.Clip, state.Rotation);
        float rotation = state.Rotation;
        // Angles accumulate with the sign flipped: a local Z of 30 under an unrotated parent gives
        // -30. The rectangle itself stays axis-aligned.
        if (!isRoot && go.Transform.LocalRotation != Quaternion.Identity)
            rotation -= MathUtil.DeltaAngle(0, go.Transform.LocalEulerAngles.Z);

        if (selectable is not null)
        {
            selectable.GroupsAllowInteraction = state.Interactable;
            if (selectable is Slider slider) slider.UpdateVisuals();
            if (selectable is Dropdown dropdown) dropdown.PixelScale = scale.Y;
            if (selectable.TargetGraphic.Alive()) selectable.TargetGraphic.SetTint(selectable.CurrentTint, Pass);
        }

        // This uses the inherited clip, so a mask does not clip its own graphic, only its
        // descendants.
        if (graphic is not null && graphic.IsActiveAndEnabled)
            Elements.Add(new UiElement(graphic, area, state.Clip, state.Alpha, state.Blocks, scale.Y, rotation));

        var childClip = mask is null ? state.Clip : state.Clip is { } c ? c.Intersect(area) : area;
        var childState = new Inherited(state.Alpha, state.Interactable, state.Blocks, childClip, rotation);
        // Must run before the children are visited, so that any rectangles set for this pass are
        // there when they compute theirs.
        layout?.Arrange(area, scale, Pass);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, area, scale, childState, isRoot: false);
    }
}
