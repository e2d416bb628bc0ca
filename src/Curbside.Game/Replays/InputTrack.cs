using System.Numerics;

namespace Curbside.Game.Replays;

/// <summary>
/// Each logic frame's input as a stream of changes: a frame is the keys and buttons that went down or
/// up, the pointer if it moved and the fed axes that changed, then an end mark, so a frame where
/// nothing changed costs one byte. The first frame also holds what was held in the frame before it.
/// </summary>
public static class InputTrack
{
    private const byte EndOfFrame = 0;
    private const byte KeyDown = 1;
    private const byte KeyUp = 2;
    private const byte ButtonDown = 3;
    private const byte ButtonUp = 4;
    private const byte PointerMoved = 5;
    private const byte NewAxis = 6;
    private const byte AxisChanged = 7;
    private const byte KeyHeldBefore = 8;
    private const byte ButtonHeldBefore = 9;

    /// <summary>Records each tapped frame's input.</summary>
    public sealed class Recorder : IInputTap
    {
        private readonly MemoryStream _bytes = new();
        private readonly BinaryWriter _out;
        private readonly InputState _now = Input.NewState();
        private readonly InputState _last = Input.NewState();
        private readonly List<string> _axisNames = [];

        public Recorder() => _out = new BinaryWriter(_bytes);

        /// <summary>Frames recorded so far.</summary>
        public int Frames { get; private set; }

        /// <summary>Called after each recorded frame's input was copied (the drive's recorder counts its frames here).</summary>
        public Action<int>? Recorded { get; set; }

        public void OnFrame(Input input)
        {
            input.Capture(_now);
            if (Frames == 0)
            {
                for (int k = 0; k < _now.KeysBefore.Length; k++)
                    if (_now.KeysBefore[k]) Write(KeyHeldBefore, k);
                for (int b = 0; b < 3; b++)
                    if (_now.PointerBefore[b]) Write(ButtonHeldBefore, b);
            }
            for (int k = 0; k < _now.Keys.Length; k++)
                if (_now.Keys[k] != _last.Keys[k]) Write(_now.Keys[k] ? KeyDown : KeyUp, k);
            for (int b = 0; b < 3; b++)
                if (_now.Pointer[b] != _last.Pointer[b]) Write(_now.Pointer[b] ? ButtonDown : ButtonUp, b);
            if (_now.PointerPosition != _last.PointerPosition)
            {
                _out.Write(PointerMoved);
                _out.Write(_now.PointerPosition.X);
                _out.Write(_now.PointerPosition.Y);
            }
            foreach ((string name, float value) in _now.Axes)
            {
                if (_last.Axes.TryGetValue(name, out float before) && before.Equals(value)) continue;
                int index = _axisNames.IndexOf(name);
                if (index < 0)
                {
                    _axisNames.Add(name);
                    _out.Write(NewAxis);
                    _out.Write(name);
                }
                else
                {
                    Write(AxisChanged, index);
                }
                _out.Write(value);
            }
            _out.Write(EndOfFrame);
            Array.Copy(_now.Keys, _last.Keys, _now.Keys.Length);
            Array.Copy(_now.Pointer, _last.Pointer, 3);
            _last.PointerPosition = _now.PointerPosition;
            _last.Axes.Clear();
            foreach ((string name, float value) in _now.Axes) _last.Axes[name] = value;
            Frames++;
            Recorded?.Invoke(Frames);
        }

        /// <summary>The frames recorded so far, encoded.</summary>
        public byte[] ToArray()
        {
            _out.Flush();
            return _bytes.ToArray();
        }

        private void Write(byte kind, int number)
        {
            _out.Write(kind);
            _out.Write7BitEncodedInt(number);
        }
    }

    /// <summary>Puts the recorded input in place of the host's, frame after frame, until the recording runs out.</summary>
    public sealed class Player : IInputTap
    {
        private readonly BinaryReader _in;
        private readonly InputState _state = Input.NewState();
        private readonly List<string> _axisNames = [];

        /// <exception cref="ReplayRefusedException">The input stream is damaged (found as the frames are read).</exception>
        public Player(byte[] inputs, int frameCount)
        {
            _in = new BinaryReader(new MemoryStream(inputs, writable: false));
            FrameCount = frameCount;
        }

        public int FrameCount { get; }

        /// <summary>Frames played so far.</summary>
        public int Frames { get; private set; }

        /// <summary>Every recorded frame has been played.</summary>
        public bool Done => Frames >= FrameCount;

        /// <summary>Called after each played frame's input was put in place.</summary>
        public Action<int>? Played { get; set; }

        public void OnFrame(Input input)
        {
            if (Done) return;
            bool first = Frames == 0;
            try
            {
                ReadFrame();
            }
            catch (Exception e) when (e is EndOfStreamException or IOException or FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException)
            {
                throw new ReplayRefusedException($"The replay's input is damaged at frame {Frames}.");
            }
            input.Restore(_state, withBefore: first);
            Frames++;
            Played?.Invoke(Frames);
        }

        private void ReadFrame()
        {
            while (true)
            {
                byte kind = _in.ReadByte();
                switch (kind)
                {
                    case EndOfFrame: return;
                    case KeyDown: _state.Keys[ReadIndex(_state.Keys.Length)] = true; break;
                    case KeyUp: _state.Keys[ReadIndex(_state.Keys.Length)] = false; break;
                    case KeyHeldBefore: _state.KeysBefore[ReadIndex(_state.KeysBefore.Length)] = true; break;
                    case ButtonDown: _state.Pointer[ReadIndex(3)] = true; break;
                    case ButtonUp: _state.Pointer[ReadIndex(3)] = false; break;
                    case ButtonHeldBefore: _state.PointerBefore[ReadIndex(3)] = true; break;
                    case PointerMoved: _state.PointerPosition = new Vector2(_in.ReadSingle(), _in.ReadSingle()); break;
                    case NewAxis:
                        string name = _in.ReadString();
                        _axisNames.Add(name);
                        _state.Axes[name] = _in.ReadSingle();
                        break;
                    case AxisChanged: _state.Axes[_axisNames[ReadIndex(_axisNames.Count)]] = _in.ReadSingle(); break;
                    default: throw new FormatException($"unknown change {kind}");
                }
            }
        }

        private int ReadIndex(int count)
        {
            int i = _in.Read7BitEncodedInt();
            if (i < 0 || i >= count) throw new FormatException("index out of range");
            return i;
        }
    }
}
