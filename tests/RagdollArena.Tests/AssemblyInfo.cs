// Engine state is static by design (one game per process), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
