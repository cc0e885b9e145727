/*
 * Runs the rebinding of controls: Listen marks a cell as waiting, Update takes the next suitable
 * press and hands it to the input system, and Refresh redraws the cells and the note. The waiting
 * cell and the listening flag of BackKey must change together, so every way out of waiting goes
 * through StopListening.
 */
using CargoRidge.Game.Shell.Back;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Controls;

/// <summary>The controls screen: every action with its keys and pad buttons. Pressing a cell
/// waits for the new key (or pad button) and binds it; Escape gives up waiting. Controls shared
/// by two actions of the same set show in red with a note. Reset puts the shipped table back.</summary>
public sealed class ControlsScreen : Behaviour
{
    public const string Waiting = "Press a key…", WaitingPad = "Press a pad button…";
    static readonly Color Ink = new(0.96f, 0.95f, 0.9f), Clash = new(1f, 0.42f, 0.36f);

    public sealed class Cell
    {
        public ControlAction Action;
        public ControlAction[] Set = [];
        public bool Pad;
        public Text? Label;
    }

    public GameObject? Panel;
    public Text? Note;
    public List<Cell> Cells = new();

    Cell? listening;
    /// <summary>
    /// Frame in which the wait began; presses count only from a later frame.
    /// </summary>
    long listenFrom;

    public bool IsListening => listening is not null;

    public void Open()
    {
        if (Panel.Alive()) Panel.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        StopListening();
        if (Panel.Alive()) Panel.SetActive(false);
    }

    /// <summary>The cell's next key or pad button becomes its binding.</summary>
    public void Listen(Cell cell)
    {
        // Choosing another cell while one waits simply moves the wait; the first keeps its
        // binding.
        listening = cell;
        listenFrom = Time.FrameCount;
        BackKey.SetListening(Engine, true);
        Refresh();
    }

    public void ResetControls()
    {
        // Ends the wait first, so a later press cannot overwrite a restored default.
        StopListening();
        Engine.Input.ResetBindings();
        Debug.Log("Controls reset to the defaults");
        Refresh();
    }

    public override void Update()
    {
        // Skips the starting frame, so the click or key that chose the cell is not bound to it: a
        // wait begun in frame 100 reads input from 101.
        if (listening is not { } cell || Time.FrameCount <= listenFrom) return;
        if (!Engine.Input.TryGetControlDown(out var control)) return;
        // Tested before the kind check so that Escape also cancels a pad cell; it therefore cannot
        // be bound here.
        if (control == DigitalControl.Of(Key.Escape)) { StopListening(); Refresh(); return; }
        // A press of the wrong kind is ignored and the wait goes on.
        if ((control.Kind == ControlKind.Pad) != cell.Pad) return;
        Engine.Input.Rebind(cell.Action.Input, cell.Action.Negative, control);
        Debug.Log($"{cell.Action.Label} bound to {control}");
        StopListening();
        Refresh();
    }

    void StopListening()
    {
        // Close and OnDisable may call this with nothing waiting; BackKey is then left untouched.
        if (listening is null) return;
        listening = null;
        BackKey.SetListening(Engine, false);
    }

    public override void OnDisable() => StopListening();

    public void Refresh()
    {
        var input = Engine.Input;
        string note = "";
        foreach (var cell in Cells)
        {
            if (!cell.Label.Alive()) continue;
            var binding = input.Binding(cell.Action.Input);
            bool waiting = cell == listening;
            cell.Label!.Value = waiting ? (cell.Pad ? WaitingPad : Waiting)
                : cell.Pad ? BindingText.Pad(binding, cell.Action) : BindingText.Keys(binding, cell.Action);
            // Recomputed for every cell, since one rebind can create or clear a clash on other
            // rows.
            var clashes = BindingText.Conflicts(input, cell.Set, cell.Action, cell.Pad);
            cell.Label.Color = clashes.Count > 0 && !waiting ? Clash : Ink;
            // Only the first clash in cell order reaches the note; the others show by colour
            // alone.
            if (clashes.Count > 0 && note.Length == 0) note = $"{cell.Action.Label} shares a control with {string.Join(", ", clashes)}";
        }
        if (Note.Alive()) Note.Value = listening is not null ? "Escape: keep the old control" : note;
    }
}
