using Hexfront.Engine.Input;

namespace Hexfront.Engine.Core;

/// <summary>The input phase that opens every frame: a bot's gestures, the pointer through the event system, then the feeders.</summary>
public sealed partial class World
{
    private readonly List<IInputFeeder?> _inputFeeders = [];
    private bool _feeding;
    private bool _feedersRemoved;

    /// <summary>Feeds input from now on, at the start of every frame; adding a feeder twice keeps one.</summary>
    public void AddInputFeeder(IInputFeeder feeder)
    {
        if (IndexOfFeeder(feeder) < 0)
        {
            _inputFeeders.Add(feeder);
        }
    }

    public void RemoveInputFeeder(IInputFeeder feeder)
    {
        var i = IndexOfFeeder(feeder);
        if (i < 0)
        {
            return;
        }

        if (_feeding)
        {
            // The list is being walked: the slot is emptied now and dropped after the walk.
            _inputFeeders[i] = null;
            _feedersRemoved = true;
        }
        else
        {
            _inputFeeders.RemoveAt(i);
        }
    }

    /// <summary>
    /// Settles the frame's input before any component reads it: the synthetic hand plays its gesture, the event system handles the pointer
    /// (presses, clicks, drags), then every feeder turns devices and widgets into named buttons.
    /// </summary>
    private void RunInputPhase()
    {
        // A bot's hand lands after the host's polling, so the devices do not undo it.
        Input.Synthetic.Apply(Input, Screen, Application, Time.UnscaledTimeAsDouble);
        Ui.Process(Input);
        _feeding = true;
        try
        {
            // A feeder added during the walk (a widget shown by a click) feeds in this frame too.
            for (var i = 0; i < _inputFeeders.Count; i++)
            {
                if (_inputFeeders[i] is not { } feeder)
                {
                    continue;
                }

                try
                {
                    feeder.FeedInput(Input);
                }
                catch (Exception e)
                {
                    ReportHookException(e, feeder as Component);
                }
            }
        }
        finally
        {
            _feeding = false;
        }

        if (_feedersRemoved)
        {
            _feedersRemoved = false;
            _inputFeeders.RemoveAll(static f => f is null);
        }
    }

    private int IndexOfFeeder(IInputFeeder feeder)
    {
        for (var i = 0; i < _inputFeeders.Count; i++)
        {
            if (ReferenceEquals(_inputFeeders[i], feeder))
            {
                return i;
            }
        }

        return -1;
    }
}
