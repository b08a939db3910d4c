using System.Collections;
using Tarn.Engine;

namespace Tarn.Benchmarks;

/// <summary>A typical small component: moves its object every frame and runs a routine that waits a frame at a time.</summary>
public sealed class Mover : Behaviour
{
    public float speed = 1f;
    public int routineSteps;

    protected override void Start() => StartCoroutine(Pulse());

    protected override void Update()
    {
        var p = transform.localPosition;
        p.X += speed * Time.deltaTime;
        if (p.X > 10f) p.X = -10f;
        transform.localPosition = p;
    }

    private IEnumerator Pulse()
    {
        while (true)
        {
            routineSteps++;
            yield return null;
        }
    }
}
