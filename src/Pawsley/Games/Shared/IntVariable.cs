using Engine;
using Pawsley.Framework.Events;

namespace Pawsley.Games.Shared;

/// <summary>
/// A counter from 0 to <see cref="MaxValue"/> with change events. A rise raises <see cref="ValueIncreased"/> and a
/// fall <see cref="ValueDecreased"/>, each followed by <see cref="ValueChanged"/>; a rise is kept within the
/// upper bound, a fall below 0 stops at 0. Without <see cref="Unsigned"/> the value is still kept within the upper
/// bound but may go below 0.
/// </summary>
public class IntVariable : Behaviour
{
    private int _variable;
    private int _maxValue = int.MaxValue;
    public bool Unsigned = true;
    public ArgEvent ValueChanged = new();
    public ArgEvent ValueIncreased = new();
    public ArgEvent ValueDecreased = new();

    public int MaxValue { get => _maxValue; set => _maxValue = value; }

    public int Variable
    {
        get => _variable;
        set
        {
            if (Unsigned && value <= 0 && _variable > 0)
            {
                _variable = 0;
                ValueDecreased.Invoke();
                ValueChanged.Invoke();
            }
            else if ((value >= 0 || !Unsigned) && value > _variable)
            {
                _variable = Math.Min(value, _maxValue);
                ValueIncreased.Invoke();
                ValueChanged.Invoke();
            }
            else if ((value >= 0 || !Unsigned) && value < _variable)
            {
                _variable = Math.Min(value, _maxValue);
                ValueDecreased.Invoke();
                ValueChanged.Invoke();
            }
        }
    }

    public static IntVariable operator ++(IntVariable v)
    {
        v.Variable = v._variable == int.MaxValue ? int.MaxValue : v._variable + 1;
        return v;
    }

    public static IntVariable operator --(IntVariable v)
    {
        v.Variable = v._variable == int.MinValue ? int.MinValue : v._variable - 1;
        return v;
    }
}
