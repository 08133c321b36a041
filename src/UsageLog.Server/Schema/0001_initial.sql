-- Every table is keyed and hash-partitioned by the player id, so that one player's rows live together
-- (one partition here, one shard on a distributed PostgreSQL) and every write touches one of them.

CREATE TABLE installs (
    player_id     text        NOT NULL,
    token_hash    bytea       NOT NULL,
    registered_at timestamptz NOT NULL DEFAULT now(),
    PRIMARY KEY (player_id)
) PARTITION BY HASH (player_id);

CREATE TABLE fields (
    player_id  text        NOT NULL,
    collection text        NOT NULL,
    field      text        NOT NULL,
    type       text        NOT NULL,
    int_value  bigint,
    num_value  double precision,
    text_value text,
    written_at timestamptz NOT NULL,
    PRIMARY KEY (player_id, collection, field)
) PARTITION BY HASH (player_id);

-- The client's write ids (install + sequence) already applied, written in the same statement as the
-- write itself, so a batch sent again changes nothing.
CREATE TABLE applied_writes (
    player_id  text        NOT NULL,
    seq        bigint      NOT NULL,
    applied_at timestamptz NOT NULL DEFAULT now(),
    PRIMARY KEY (player_id, seq)
) PARTITION BY HASH (player_id);

DO $$
DECLARE
    parent text;
    remainder int;
BEGIN
    FOREACH parent IN ARRAY ARRAY['installs', 'fields', 'applied_writes'] LOOP
        FOR remainder IN 0..7 LOOP
            EXECUTE format('CREATE TABLE %I PARTITION OF %I FOR VALUES WITH (MODULUS 8, REMAINDER %s)',
                           parent || '_p' || remainder, parent, remainder);
        END LOOP;
    END LOOP;
END $$;

-- The dashboard reads across players by collection.
CREATE INDEX fields_by_collection ON fields (collection, field);
