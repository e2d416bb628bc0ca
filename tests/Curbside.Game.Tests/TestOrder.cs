// The long game tests (marked [RunsLong]) start first.
[assembly: TestCollectionOrderer("Curbside.Testing.LongOnesFirst", "Curbside.Testing")]
