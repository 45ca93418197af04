using BenchmarkDotNet.Attributes;
using Engine.UI;

namespace Bench;

/// <summary>
/// Laying out one text of <see cref="Length"/> characters (words of Latin and Hangul) in a box of the lobby's width:
/// wrapped, and on one line shortened with "...". The figure should grow in proportion to the length.
/// </summary>
[MemoryDiagnoser]
public class TextLayoutBenchmarks
{
    private string _text = "";
    private string _other = "";
    private bool _flip;

    [Params(10_000, 100_000, 1_000_000)]
    public int Length { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var words = new[] { "bulls ", "and ", "cows ", "숫자 ", "야구 ", "guess ", "again " };
        var sb = new System.Text.StringBuilder(Length + 8);
        for (var i = 0; sb.Length < Length; i++) sb.Append(words[i % words.Length]);
        _text = sb.ToString(0, Length);
        // A second text of the same length, so each call lays out afresh instead of keeping the last result.
        _other = "x" + _text[1..];
    }

    private string Next() => (_flip = !_flip) ? _text : _other;

    [Benchmark]
    public int Wrapped()
    {
        var layout = new TextLayout();
        layout.Update(Next(), 40f, 960f, float.MaxValue, true, TextOverflow.Overflow, 1f, ApproximateTextMeasurer.Instance);
        return layout.Lines.Count;
    }

    [Benchmark]
    public int OneLineShortened()
    {
        var layout = new TextLayout();
        layout.Update(Next(), 40f, 960f, 60f, false, TextOverflow.Ellipsis, 1f, ApproximateTextMeasurer.Instance);
        return layout.Lines.Count;
    }
}
