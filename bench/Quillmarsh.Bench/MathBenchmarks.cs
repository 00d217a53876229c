/*
 * Measures one vector and one quaternion slerp at a fixed blend of 0.3, with inputs read from
 * mutable instance fields so the JIT cannot treat them as constants.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmarsh.Engine;

namespace Quillmarsh.Bench;

/// <summary>Micro benchmarks of the per-frame maths the convoy leans on.</summary>
[MemoryDiagnoser]
public class MathBenchmarks
{
    private Vector3 _a = new(1f, 2f, 0f), _b = new(-2f, 1.5f, 0f);
    private Quaternion _qa = QuaternionX.Euler(0, 0, 10), _qb = QuaternionX.Euler(0, 0, 170);

    [Benchmark]
    public Vector3 VectorSlerp() => VectorX.Slerp(_a, _b, 0.3f);

    [Benchmark]
    public Quaternion RotationSlerp() => QuaternionX.Slerp(_qa, _qb, 0.3f);
}
