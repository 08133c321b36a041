-- What the dashboard needs beyond the fields' current values: the days each player was active, with
-- that day's level starts and completions, kept by statement triggers on "fields" so the write path
-- stays one statement; and the rollups the dashboard reads, rebuilt in the background, so a page
-- over a million players reads a few thousand rows.

CREATE TABLE player_days (
    player_id   text   NOT NULL,
    day         date   NOT NULL,
    starts      bigint NOT NULL DEFAULT 0,
    completions bigint NOT NULL DEFAULT 0,
    PRIMARY KEY (player_id, day)
) PARTITION BY HASH (player_id);

DO $$
DECLARE
    remainder int;
BEGIN
    FOR remainder IN 0..7 LOOP
        EXECUTE format('CREATE TABLE %I PARTITION OF player_days FOR VALUES WITH (MODULUS 8, REMAINDER %s)', 'player_days_p' || remainder, remainder);
    END LOOP;
END $$;

-- A field written for the first time: a level start counts its amount, a level record one completion.
CREATE FUNCTION player_days_after_insert() RETURNS trigger LANGUAGE plpgsql AS $$
BEGIN
    INSERT INTO player_days AS d (player_id, day, starts, completions)
    SELECT player_id, (written_at AT TIME ZONE 'UTC')::date,
           coalesce(sum(int_value) FILTER (WHERE collection = 'users'), 0),
           count(*) FILTER (WHERE collection = 'LevelRecord')
    FROM inserted
    GROUP BY 1, 2
    ON CONFLICT (player_id, day) DO UPDATE SET starts = d.starts + excluded.starts, completions = d.completions + excluded.completions;
    RETURN NULL;
END $$;

-- A field written again: a level start counts what was added, a newer level record another completion.
CREATE FUNCTION player_days_after_update() RETURNS trigger LANGUAGE plpgsql AS $$
BEGIN
    INSERT INTO player_days AS d (player_id, day, starts, completions)
    SELECT n.player_id, (n.written_at AT TIME ZONE 'UTC')::date,
           coalesce(sum(n.int_value - coalesce(o.int_value, 0)) FILTER (WHERE n.collection = 'users'), 0),
           count(*) FILTER (WHERE n.collection = 'LevelRecord')
    FROM updated n JOIN previous o USING (player_id, collection, field)
    GROUP BY 1, 2
    ON CONFLICT (player_id, day) DO UPDATE SET starts = d.starts + excluded.starts, completions = d.completions + excluded.completions;
    RETURN NULL;
END $$;

CREATE TRIGGER fields_player_days_insert AFTER INSERT ON fields
    REFERENCING NEW TABLE AS inserted FOR EACH STATEMENT EXECUTE FUNCTION player_days_after_insert();
CREATE TRIGGER fields_player_days_update AFTER UPDATE ON fields
    REFERENCING OLD TABLE AS previous NEW TABLE AS updated FOR EACH STATEMENT EXECUTE FUNCTION player_days_after_update();

-- The rollups, per install day and interface language ("" when the player never sent one).
CREATE TABLE dashboard_levels (
    install_day       date   NOT NULL,
    language          text   NOT NULL,
    level             int    NOT NULL,
    players_started   bigint NOT NULL,
    starts            bigint NOT NULL,
    players_completed bigint NOT NULL,
    late              bigint NOT NULL,
    seconds_left      double precision NOT NULL,
    PRIMARY KEY (install_day, language, level)
);

CREATE TABLE dashboard_days (
    day         date   NOT NULL,
    language    text   NOT NULL,
    installs    bigint NOT NULL,
    active      bigint NOT NULL,
    starts      bigint NOT NULL,
    completions bigint NOT NULL,
    PRIMARY KEY (day, language)
);

CREATE TABLE dashboard_cohorts (
    install_day date   NOT NULL,
    language    text   NOT NULL,
    installs    bigint NOT NULL,
    day1        bigint NOT NULL,
    day7        bigint NOT NULL,
    PRIMARY KEY (install_day, language)
);

CREATE TABLE dashboard_hints (
    install_day date   NOT NULL,
    language    text   NOT NULL,
    hint        text   NOT NULL,
    players     bigint NOT NULL,
    taken       bigint NOT NULL,
    PRIMARY KEY (install_day, language, hint)
);

CREATE TABLE dashboard_refreshed (
    only_row     boolean     PRIMARY KEY DEFAULT true CHECK (only_row),
    refreshed_at timestamptz NOT NULL
);

-- The latest reports, newest first, without reading every field of those collections.
CREATE INDEX fields_reports_by_time ON fields (written_at DESC) WHERE collection IN ('Erros', 'Sugestao');
