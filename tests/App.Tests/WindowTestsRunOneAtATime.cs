// The window tests each start a virtual X server; started side by side they race for display numbers.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
