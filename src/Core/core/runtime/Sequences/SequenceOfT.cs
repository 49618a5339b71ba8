using System.Collections;
using System.Globalization;

namespace Velkor.VelkorCore.Scripts.Utils.Sequences;

/// <summary>A sequence whose root routine reports values of <typeparamref name="T"/>.</summary>
public abstract class Sequence<T> : Sequence, IEnumerator<T>
{
    /// <summary>
    /// The published value as <typeparamref name="T"/>: a recorded failure is raised; null gives the default; other
    /// values are converted with the installed UI culture's number format (<see cref="InvalidCastException"/> when they cannot be).
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Globalization", "CA1305", Justification = "Values are read in the number format of the device's installed interface culture, as the routines publish them.")]
    public new T Current
    {
        get
        {
            if (Exception is { } failure) throw failure;
            switch (base.Current)
            {
                case T value: return value;
                case null: return default!;
            }
            var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
            try { return (T)Convert.ChangeType(base.Current, target, CultureInfo.InstalledUICulture); }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                throw new InvalidCastException($"{base.Current} cannot be read as {typeof(T).Name}.", e);
            }
        }
    }

    /// <summary>Same as <see cref="Sequence.Reset"/>.</summary>
    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>The typed root routine.</summary>
    protected abstract IEnumerator<T>? EnumeratorT();

    protected virtual void Dispose(bool disposing) => Reset();

    protected override IEnumerator? Enumerator() => EnumeratorT();
}
