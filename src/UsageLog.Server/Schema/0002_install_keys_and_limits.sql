-- An install proves a registration is its own with a random key of its own (only the key's SHA-256
-- is kept), so that a registration whose answer was lost can be asked again; installs from before
-- have none and keep their first-come claim.
ALTER TABLE installs ADD COLUMN install_key_hash bytea;

-- What bounds one install: the write ids it will never send again (every applied id up to it is
-- forgotten), the fields it holds and the writes it sent on the current (UTC) day (refused or
-- repeated ones too: each costs the database alike).
ALTER TABLE installs ADD COLUMN acknowledged_up_to bigint NOT NULL DEFAULT -1;
ALTER TABLE installs ADD COLUMN field_count integer NOT NULL DEFAULT 0;
ALTER TABLE installs ADD COLUMN quota_day date NOT NULL DEFAULT '2000-01-01';
ALTER TABLE installs ADD COLUMN writes_today integer NOT NULL DEFAULT 0;
UPDATE installs i SET field_count = (SELECT count(*) FROM fields f WHERE f.player_id = i.player_id);
-- Set by every write that merges into a field, so that a statement tells the fields it added.
ALTER TABLE fields ADD COLUMN merged boolean NOT NULL DEFAULT false;

-- A batch is copied here (binary COPY) and merged into the tables above by one statement, in one
-- transaction that also removes it again: nothing here outlives its transaction, so it is never
-- written to the write-ahead log. Hash-partitioned by batch, so that batches stored at once seldom
-- share pages.
CREATE UNLOGGED TABLE write_staging (
    batch      bigint           NOT NULL,
    seq        bigint           NOT NULL,
    increment  boolean          NOT NULL,
    collection text             NOT NULL,
    field      text             NOT NULL,
    type       text             NOT NULL,
    int_value  bigint,
    num_value  double precision,
    text_value text,
    at         timestamptz      NOT NULL
) PARTITION BY HASH (batch);
CREATE INDEX write_staging_by_batch ON write_staging (batch);

-- Every row here is dead once its batch commits: each part is vacuumed often, so its space is used again.
DO $$
BEGIN
    FOR remainder IN 0..15 LOOP
        EXECUTE format('CREATE UNLOGGED TABLE %I PARTITION OF write_staging FOR VALUES WITH (MODULUS 16, REMAINDER %s)
                        WITH (autovacuum_vacuum_scale_factor = 0, autovacuum_vacuum_threshold = 2000, autovacuum_vacuum_cost_delay = 0)',
                       'write_staging_p' || remainder, remainder);
    END LOOP;
END $$;
