using Quillmarsh.Engine;

namespace Quillmarsh.Bench;

/// <summary>A scene the frame runner can measure: built into a fresh headless world, then driven one frame at a time.</summary>
public interface IBenchScene
{
    /// <summary>One line saying what the scene holds, printed with the figures.</summary>
    string description { get; }

    /// <summary>Called before every frame (warm-up and measured) to script the pointer and keys.</summary>
    void BeforeFrame(HeadlessHost host, int frame);

    /// <summary>False for frames the scene spends between its measured stretches (a level starting again).</summary>
    bool measuring => true;

    /// <summary>What the run did, printed after the figures.</summary>
    string Summary(int frames) => "";

    /// <summary>The median frame time the scene must stay under.</summary>
    double medianBudgetMs => FrameRunner.MedianBudgetMs;

    /// <summary>How many bare solver steps of its own bodies a measured frame may cost, or none.</summary>
    double? physicsBudget => null;

    /// <summary>The bytes a measured frame may allocate on the frame thread.</summary>
    long allocationBudgetBytes => FrameRunner.AllocationBudgetBytes;
}
