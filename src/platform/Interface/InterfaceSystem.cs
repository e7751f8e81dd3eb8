using Tolvane.Platform.Interface.Events;
using Tolvane.Platform.Interface.Painting;
using Tolvane.Platform.Interface.Widgets;
using Tolvane.Platform.Rendering;

namespace Tolvane.Platform.Interface;

/// <summary>One engine's canvases: keeps them in order and laid out, runs their events, and paints them when asked.</summary>
public sealed class InterfaceSystem
{
    private readonly Engine engine;
    private readonly List<Canvas> canvases = [];
    private readonly List<RectTransform> staleRectangles = [];
    private readonly MouseOverColliders mouseOver = new();
    private readonly AlertBanner alerts;
    private readonly LoadingCard loading;
    private CanvasPainter? painter;
    private bool settling;
    private int seniority;
    private int translationShown;
    private bool menuHadKeys;

    internal InterfaceSystem(Engine engine)
    {
        this.engine = engine;
        alerts = new AlertBanner(engine);
        loading = new LoadingCard(engine);
        engine.Schedule(FrameStage.Pointer, HandleInput);
        engine.Schedule(FrameStage.Layout, LayOut);
    }

    /// <summary>The part of the screen that the latest alert covers while it is shown, in pixels with y up.</summary>
    internal Rect? AlertCovers => alerts.Covered;

    /// <summary>The enabled canvases, from the lowest to the topmost.</summary>
    public ListView<Canvas> Canvases => new(canvases);

    /// <summary>The event system in charge; without one the interface takes no input.</summary>
    public EventSystem? EventSystem => Events.System;

    /// <summary>
    /// Whether a menu or a card has the keyboard: what is selected is a widget that the arrows and Return work, now or when this
    /// frame's keys were handed out (so a Return that closed a card is not taken again by the game). Widgets that are on screen
    /// during play are not navigable, so while one of them is selected the keys are the game's.
    /// </summary>
    public bool MenuHasKeys => menuHadKeys || MenuHoldsSelection;

    private bool MenuHoldsSelection => EventSystem?.Selected?.Get<Selectable>() is { Navigable: true, IsInteractable: true };

    public ImmediateLabels Labels { get; } = new();

    /// <summary>How many times a rectangle has been placed so far: the measure of layout work.</summary>
    public long RectanglesPlaced { get; internal set; }

    internal EventRegistry Events { get; } = new();

    internal List<LookAtConstraint> Constraints { get; } = [];

    private CanvasPainter Painter => painter ??= new CanvasPainter(engine);

    /// <summary>All that lies flat on the screen, in pixels. The list is good until the next painting.</summary>
    public DrawList PaintScreen()
    {
        Painter.Begin();
        foreach (var canvas in canvases)
        {
            if (canvas.IsShown && !canvas.IsInWorld)
                Painter.PaintOnScreen(canvas);
        }

        var onTop = Painter.OnBareScreen();
        Labels.Paint(onTop, engine);
        alerts.Paint(onTop);
        PaintCursor(onTop);
        return Painter.List;
    }

    /// <summary>The card to show while the first scene loads, over the whole screen, in pixels.</summary>
    public DrawList PaintLoadingCard()
    {
        Painter.Begin();
        loading.Paint(Painter.OnBareScreen());
        return Painter.List;
    }

    /// <summary>The world canvases that a camera sees, the farthest first. The list is good until the next painting.</summary>
    public DrawList PaintWorld(Camera camera)
    {
        Painter.Begin();
        foreach (var canvas in canvases)
        {
            if (canvas.IsShown && canvas.IsInWorld && canvas.IsSeenBy(camera))
                Painter.PaintInWorld(canvas, camera);
        }
        return Painter.List;
    }

    /// <summary>Places every rectangle that has changed. Reading a rectangle does so by itself.</summary>
    public void SettleLayout()
    {
        if (settling || staleRectangles.Count == 0)
            return;
        settling = true;
        try
        {
            for (int i = 0; i < staleRectangles.Count; i++)
                staleRectangles[i].Settle();
            staleRectangles.Clear();
        }
        finally
        {
            settling = false;
        }
    }

    internal void QueueLayout(RectTransform stale) => staleRectangles.Add(stale);

    internal int NextSeniority() => ++seniority;

    internal void Add(Canvas canvas) => canvases.Add(canvas);

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    private void PaintCursor(Painter onTop)
    {
        if (engine.Input.Cursor is not { Image: { } image, Visible: true, Locked: false } cursor)
            return;
        var corner = engine.Input.PointerPosition + new Vector2(-cursor.Hotspot.X, cursor.Hotspot.Y - image.Height);
        var area = onTop.Snap(Rect.FromCorners(corner, corner + image.Size));
        onTop.Fill(new Shape(area, 0), Color.White, image, area);
    }

    private void HandleInput()
    {
        Labels.Clear();
        if (canvases.Count > 0 || Events.Raycasters.Count > 0)
            EventSystem.Ensure(engine);
        menuHadKeys = MenuHoldsSelection;
        Events.Module?.Process();
        mouseOver.Update(engine);
    }

    private void LayOut()
    {
        AnimateWidgets();
        foreach (var constraint in Constraints)
            constraint.Apply();
        foreach (var canvas in canvases)
            canvas.FitScreen();
        if (engine.Translation.Version != translationShown)
            RemeasureTexts();
        SettleLayout();
        canvases.Sort(static (a, b) => Rank(a).CompareTo(Rank(b)));
    }

    /// <summary>Another language has other lengths of text, and so other sizes wherever a size follows from one.</summary>
    private void RemeasureTexts()
    {
        translationShown = engine.Translation.Version;
        foreach (var canvas in canvases)
        {
            foreach (var label in canvas.Owner.GetAllInChildren<Label>())
                label.Remeasure();
        }
    }

    private void AnimateWidgets()
    {
        for (int i = 0; i < Events.Selectables.Count; i++)
            Events.Selectables[i].Animate();
    }

    private static (int Stratum, int Order, float Nearness, int Seniority) Rank(Canvas canvas)
    {
        float distance = canvas.IsInWorld && canvas.Viewer is { } camera
            ? Vector3.Distance(camera.Transform.Position, canvas.Root.Transform.Position)
            : 0;
        return (canvas.Stratum, canvas.Order, -distance, canvas.Seniority);
    }
}
